namespace Spotless.Launching;

/// <summary>
/// The program's own folder, where its assets are: the executable's. A single-file build that unpacks itself (the
/// Windows one) runs its code from a temporary folder, which would otherwise be the base folder that every part of the
/// program looks for assets/ in.
/// </summary>
internal static class ProgramFolder
{
    private const string Assets = "assets";

    /// <summary>Makes the executable's folder the base folder when the assets are there and not in the base folder.</summary>
    public static void Settle()
    {
        if (Directory.Exists(Path.Combine(AppContext.BaseDirectory, Assets))) return;
        if (Path.GetDirectoryName(Environment.ProcessPath) is not { } folder || !Directory.Exists(Path.Combine(folder, Assets))) return;
        AppContext.SetData("APP_CONTEXT_BASE_DIRECTORY", folder + Path.DirectorySeparatorChar);
    }
}
