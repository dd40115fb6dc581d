/*
 * Plays offline on the given settings file and content folder, reporting levels on standard output
 * until killed.
 */
using NamedClient.Tests.OfflineChild;

OfflineRun.Run(args[0], args[1], Console.Out);
