using Spotless.CommandLine;
using Spotless.Launching;

namespace Spotless;

internal static class Program
{
    private static int Main(string[] args)
    {
        ProgramFolder.Settle();
        using var windows = WindowsOutput.TakeOver(args);
        var code = new SpotlessCommandLine().Run(args, Console.Out, Console.Error, GameLauncher.Run);
        windows?.Finish(code);
        return code;
    }
}
