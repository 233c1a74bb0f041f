/*
 * Passes the command-line arguments to AssetGenCommand.Run, whose result becomes the process exit
 * code.
 */
using Duonix.AssetGen;

return AssetGenCommand.Run(args);
