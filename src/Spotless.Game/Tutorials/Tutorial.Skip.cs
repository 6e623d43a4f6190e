using Spotless.Engine.Rendering;
using Spotless.Game.Audio;
using Spotless.Game.Room.Items;
using Spotless.Game.State;

namespace Spotless.Game.Tutorials;

// The tutorial's Skip button: it ends there and then, as if the player had followed it to the end.
public sealed partial class Tutorial
{
    public void SkipTutorial()
    {
        if (!Engine.Run().Tutorial.bTutorial || Engine.Run().Level.TutorialShown != 0) return;
        SoundManager.Instance?.Play_ButtonClick();
        PutBackWhatTheHandShows();
        Engine.Run().Tutorial.bTutorial = false;
        GameData.TuturialOver(Engine);
        Engine.Run().Tutorial.TutorialPhase = 100;
        if (btnHints is not null) btnHints.Interactable = true;
        DestroyTut();
    }

    // The hand may be carrying the duster, its child while carried, which would go with the overlay; and the item it
    // drags may stand moved and drawn over the interface. Both go home.
    private void PutBackWhatTheHandShows()
    {
        if (ct1 is { IsDestroyed: false } tool && animPointer is not null && tool.Owner.Parent == Pointer)
        {
            tool.Owner.SetParent(F1Start?.FindChild("Tool01Mask"), keepWorldPosition: true);
            tool.StartMoveBack();
        }
        if (F3Start is { ChildCount: > 0 } start && start.GetChild(0).GetComponent<Item>() is { } item
            && item.Owner.GetComponent<SpriteRenderer>() is { SortingLayerName: GameLayers.Ui })
            item.StartRoutine(nameof(Item.MoveBack), item.MoveBack());
    }
}
