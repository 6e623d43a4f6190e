using Spotless.Game.State;

namespace Spotless.Game.Room;

// Relaxed play's "Show what's left" button.
public sealed partial class RoomScene
{
    public WhatsLeft? whatsLeft;

    public void btnWhatsLeftClick()
    {
        if (!Engine.Run().Options.Relaxed) return;
        ClickSound();
        whatsLeft?.Show();
    }
}
