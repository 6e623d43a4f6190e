namespace Spotless.Engine.Raylib.Text;

/// <summary>The TrueType files of the interface font: its regular face and, if installed, its bold one.</summary>
public sealed record FontFiles(string Family, string Regular, string? Bold);
