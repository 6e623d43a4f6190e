/*
 * Checks what a UiButton calls when clicked and how it changes the look of the image on the same
 * object. The tests put a button on a 200 × 100 image in the middle of the screen and drive it
 * with pointer input through the fixture's host. Calls are recorded in order by Screen, a script
 * whose methods the button finds by name.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Hosting;
using Spotless.Engine.Ui;

namespace Spotless.Engine.Tests.Ui;

public sealed class UiButtonTests : IDisposable
{
    private readonly SystemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Screen : SceneScript
    {
        /// <summary>
        /// One list per script, so a test can tell which receiver was called as well as the order.
        /// </summary>
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The methods here are bound by strings, so renaming one means changing the matching Bind
        /// call too.
        /// </summary>
        public void btnPauseClick() => Calls.Add("pause");

        public void LoadScene(string name) => Calls.Add("load " + name);

        public void ShowLevel(int room) => Calls.Add("room " + room);
    }

    [Fact]
    public void ClickRunsTheBoundOperationsWithTheirArgumentsThenTheEvent()
    {
        var canvas = _f.Canvas("Canvas");
        var screen = canvas.Owner.AddComponent<Screen>();
        var receiver = new SceneObject("Main Camera Object", _f.Engine).AddComponent<Screen>();
        var button = SystemsFixture.Image(canvas.Owner, "Button", Vector2.Zero, new Vector2(200, 100)).Owner.AddComponent<UiButton>();
        button.Bind(screen, "btnPauseClick");
        button.Bind(screen, "LoadScene", "Map");
        // Bound to the object and not to its script, so the button has to find ShowLevel among the
        // object's components.
        button.Bind(receiver.Owner, "ShowLevel", 3);
        button.Clicked += _ => screen.Calls.Add("event");

        _f.Host.Tap(new Vector2(960, 540));

        Assert.Equal(["pause", "load Map", "event"], screen.Calls);
        Assert.Equal(["room 3"], receiver.Calls);
    }

    [Fact]
    public void LooksFollowPressAndInteractableWithoutTouchingTheImagesOwnColour()
    {
        var canvas = _f.Canvas("Canvas");
        var image = SystemsFixture.Image(canvas.Owner, "Button", Vector2.Zero, new Vector2(200, 100));
        image.Color = new Color(1, 0, 0, 1);
        var button = image.Owner.AddComponent<UiButton>();

        _f.Host.Press(new Vector2(960, 540));
        Assert.True(button.IsPressed);
        // The pressed look multiplies the image's own colour: red 1 becomes 0.78, and the zero
        // channels stay zero.
        Assert.Equal(new Color(0.78f, 0, 0, 1), image.DrawnColor);
        _f.Host.MoveTo(new Vector2(10, 10)); // sliding off shows the normal look
        Assert.False(button.IsPressed);
        _f.Host.Release();

        button.Interactable = false;
        // The disabled look also halves the alpha. It affects only DrawnColor; the next assertion
        // shows that Color keeps what was set.
        Assert.Equal(new Color(0.78f, 0, 0, 0.5f), image.DrawnColor);
        Assert.Equal(new Color(1, 0, 0, 1), image.Color);

        var off = SystemsFixture.Art("Off");
        button.Look = ButtonLook.SpriteSwap;
        button.DisabledSprite = off;
        button.Interactable = false;
        Assert.Same(off, image.DrawnSprite);
        button.Interactable = true;
        // Enabling the button has to take the swapped sprite away again.
        Assert.Null(image.DrawnSprite);
    }
}
