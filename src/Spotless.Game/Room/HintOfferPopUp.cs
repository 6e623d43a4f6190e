using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

/// <summary>
/// "PopUpHintOffer", opened by the hint button once the free hints are used up while the player has the coins: a
/// hint for a video or for coins, the coins held, and a close button.
/// </summary>
public static class HintOfferPopUp
{
    public const string Name = "PopUpHintOffer";
    private const float ButtonWidth = 410;
    private static readonly Vector2 CoinsAt = new(220, -20);

    public static SceneObject Build(SceneObject popUps, RoomScene room)
    {
        ArgumentNullException.ThrowIfNull(room);
        var parts = PopUpBuilder.Create(popUps, Name, new Vector2(980, 600), RoomTexts.HintOfferTitle);
        UiKit.Text(parts.Content, "TextMessage", RoomTexts.HintOfferMessage, 44, UiAnchor.Center, new Vector2(0, 125), new Vector2(780, 110), wrap: true);
        room.btnHintOfferVideo = UiKit.WithIcon(UiKit.WideButton(parts.Content, "ButtonVideo", RoomTexts.HintOfferVideo, UiAnchor.Center, CoinsAt with { X = -CoinsAt.X },
            room, nameof(RoomScene.btnHintOfferVideoClick), sprite: "UI/ButtonWideOrange", width: ButtonWidth), "UI/IconVideo");
        room.btnHintOfferCoins = UiKit.WithIcon(UiKit.WideButton(parts.Content, "ButtonCoins", RoomTexts.HintOfferCoins, UiAnchor.Center, CoinsAt,
            room, nameof(RoomScene.btnHintOfferCoinsClick), width: ButtonWidth), "UI/Coin");
        room.hintOfferCoinsAt = CoinsAt;
        room.txtHintOfferCoins = UiKit.Text(parts.Content, "TextCoins", "", 36, UiAnchor.Center, new Vector2(0, -130), new Vector2(780, 56), bold: false);
        UiKit.RoundButton(parts.Body, "ButtonClose", "UI/IconClose", UiAnchor.TopRight, new Vector2(-30, -30), room, nameof(RoomScene.btnCloseHintOfferClick), size: 100);
        return parts.Root;
    }
}
