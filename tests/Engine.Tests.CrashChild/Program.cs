/*
 * Runs the save burst on the store path in the first argument, which is required, and reports to
 * stdout.
 */
using Engine.Tests.CrashChild;

SaveBurst.Run(args[0], Console.Out);
