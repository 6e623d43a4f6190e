/*
 * Settles the program folder before the command line runs, and returns its exit code.
 */
using Spotless.CommandLine;
using Spotless.Launching;

namespace Spotless;

internal static class Program
{
    private static int Main(string[] args)
    {
        ProgramFolder.Settle();
        return new SpotlessCommandLine().Run(args, Console.Out, Console.Error, GameLauncher.Run);
    }
}
