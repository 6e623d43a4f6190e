using Spotless.CommandLine;

namespace Spotless.Tests.CommandLine;

/// <summary>The program's command line run on some arguments, with a launch that only keeps the options it is given.</summary>
internal static class CommandLineRun
{
    public static (int Code, string Output, string Error, LaunchOptions? Launched) RunWithOutput(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchOptions? launched = null;
        var code = new SpotlessCommandLine().Run(args, output, error, o =>
        {
            launched = o;
            return 0;
        });
        return (code, output.ToString(), error.ToString(), launched);
    }

    public static (int Code, string Error, LaunchOptions? Launched) Run(params string[] args)
    {
        var (code, _, error, launched) = RunWithOutput(args);
        return (code, error, launched);
    }
}
