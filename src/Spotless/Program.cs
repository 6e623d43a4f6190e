namespace Spotless;

internal static class Program
{
    private static int Main() => 0;
}
