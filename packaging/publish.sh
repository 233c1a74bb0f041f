#!/usr/bin/env bash
# One project published as a release ships it: self-contained (no .NET needed on the player's machine),
# ReadyToRun-compiled as one composite image with the framework (calls across assemblies compiled as
# calls within one: a start-up about a fifth shorter than separate images here), the framework trimmed to what is used (partial trimming: the game's own assemblies
# stay whole, since its template copier reflects over their fields), without the runtime's debugger,
# crash-dump, tracing and spare GC libraries or any debug symbols. release.sh packs what this makes;
# bench/compare.sh --installed publishes the empty window the same way.
#   packaging/publish.sh PROJECT RID DEST
set -euo pipefail
project=$1 rid=$2 dest=$3
here=$(cd "$(dirname "$0")" && pwd)
log=$(mktemp)
trap 'rm -f "$log"' EXIT
dotnet publish "$project" -c Release -r "$rid" --self-contained true -nologo -v quiet \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
    -p:DebugType=none -p:DebugSymbols=false -o "$dest" >"$log" 2>&1 || { cat "$log" >&2; exit 1; }
python3 "$here/pack.py" drop "$dest" 'createdump*' '*mscordaccore*' '*mscordbi*' '*clrgc*' 'libcoreclrtraceptprovider.so' \
    'Microsoft.DiaSymReader.Native.*' 'msquic.dll' '*.pdb' '*.dbg'
