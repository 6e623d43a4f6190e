namespace Spotless.Engine.Storage;

/// <summary>What stands at a name in the file system.</summary>
internal enum UnixFileType
{
    Regular,
    Folder,
    Pipe,
    Other,
}
