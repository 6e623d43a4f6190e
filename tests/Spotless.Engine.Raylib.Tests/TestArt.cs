namespace Spotless.Engine.Raylib.Tests;

/// <summary>The small SVGs beside the tests.</summary>
internal static class TestArt
{
    public static string Path(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Art", name);
}
