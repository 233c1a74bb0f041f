#!/bin/sh
# The game lives in /usr/lib/duonix with its own .NET runtime; it finds its assets there and keeps the
# player's data in the per-user data folder.
exec /usr/lib/duonix/Duonix "$@"
