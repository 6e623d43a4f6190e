namespace Spotless.Engine.Input;

/// <summary>An input source whose pointer has a shape on the screen (a desktop's mouse cursor).</summary>
public interface IPointerCursor
{
    /// <summary>The shape shown now.</summary>
    PointerCursor Cursor { get; }

    /// <summary>Shows the pointer as <paramref name="cursor"/> from now on.</summary>
    void Show(PointerCursor cursor);
}
