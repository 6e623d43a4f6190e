using System.Numerics;
using Spotless.Engine.Routines;

namespace Spotless.Game.Room.Items;

// What completes a task that is not placed: turning, replacing, erasing and fading out.
public sealed partial class Item
{
    private const float FadeWait = 0.05f;

    /// <summary>Starts the turn of a rotate item, once.</summary>
    public void Rotate()
    {
        if (bRotated) return;
        bRotated = true;
        StartRoutine(nameof(RotateSprite), RotateSprite(0.05f, 0.2f));
    }

    public IEnumerator<RoutineWait> RotateSprite(float waitTime, float rotateTime) =>
        (_rotate is { IsRunning: false } r ? r : _rotate = new RotateRoutine(this)).Start(waitTime, rotateTime);

    /// <summary>Replaces the item by its "_B" template at its end anchor, once every item it holds is in.</summary>
    public void ChangeSprite()
    {
        foreach (var name in DependentNames)
        {
            if (!Holds(name))
            {
                TappedTooEarly();
                return;
            }
        }
        if (IsLastTask) Engine.Run().Room.bPause = true;

        var replacement = FinishedLook(FinishedName);
        var anchor = EndPosition!;
        anchor.LocalScale = Vector3.One;
        replacement.SetParent(anchor, keepWorldPosition: false);
        replacement.LocalPosition = Vector3.Zero;
        Owner.LocalScale *= endScaleFactor;
        replacement.LocalScale = Owner.LocalScale * endScaleFactor;
        replacement.Rotate(endRotation);
        MakeInert(replacement);

        bTaskCompleted = true;
        Engine.Run().Room.bTaskAnim = true;
        ReportTask(Owner.Position);
        PlayToolClick();
        StartRoutine(nameof(CiscenjeJeUToku), CiscenjeJeUToku());
        Renderer.Enabled = false;
    }

    /// <summary>Removes a replaced item, with whatever it holds, half a second later.</summary>
    public IEnumerator<RoutineWait> CiscenjeJeUToku() => (_remove is { IsRunning: false } r ? r : _remove = new RemoveRoutine(this)).Start();

    /// <summary>Fades the item out with what lies in it, once every item it holds is in.</summary>
    public void EraseSprite()
    {
        foreach (var name in DependentNames)
        {
            if (Owner.FindChild(name) is null)
            {
                TappedTooEarly();
                return;
            }
        }
        PlayToolClick();
        bTaskCompleted = true;
        Engine.Run().Room.bTaskAnim = true;
        SetGlow();
        if (OwnCollider is { } collider) collider.Enabled = false;
        StartRoutine(nameof(FadeOutSprite), FadeOutSprite(0, 1));
    }

    /// <summary>A cleaning tool has wiped this dirt: it can no longer be found by a wipe, and fades.</summary>
    public void FadeOut_CleaningTool()
    {
        if (OwnCollider is { } collider) collider.Enabled = false;
        StartRoutine(nameof(FadeOutSprite), FadeOutSprite(0.3f, 1));
    }

    public IEnumerator<RoutineWait> FadeOutSprite(float waitTime, float fadeTime) =>
        (_fade is { IsRunning: false } r ? r : _fade = new FadeRoutine(this)).Start(waitTime, fadeTime);

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    private static float Degrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
}
