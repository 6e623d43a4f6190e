using Spotless.Engine.Scenes;

namespace Spotless.Tests.Launching;

/// <summary>
/// Runs in the game's frame loop: sends xdotool's input one step at a time once the game is ready for it, and waits for
/// its effect, noting what was sent and what it did.
/// </summary>
internal abstract class XdotoolSteps : SceneScript
{
    /// <summary>Frames an input is given to act (some ten seconds of the display's frames, for a busy machine's xdotool to start).</summary>
    protected const int FramesToAct = 600;

    /// <summary>Frames a control must stay usable before it is used, so that its scene has settled.</summary>
    protected const int FramesToSettle = 30;

    protected int Step;
    protected int Frames;
    protected bool Sent;

    /// <summary>The steps that did what they were meant to, in their order.</summary>
    public List<string> Done { get; } = new();

    /// <summary>What was sent and what came of it, for the test's output.</summary>
    public List<string> Steps { get; } = new();

    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        Frames++;
        Next();
    }

    /// <summary>The frame's part of the step <see cref="Step"/>.</summary>
    protected abstract void Next();

    protected void Send(string what, string arguments)
    {
        Steps.Add($"{what}: xdotool {arguments}");
        Xdotool.Start(arguments);
        Sent = true;
        Frames = 0;
    }

    /// <summary>Goes on to the next step once the input has acted, or gives up on the rest after <see cref="FramesToAct"/>.</summary>
    protected void Await(string what, Func<bool> acted)
    {
        if (acted())
        {
            Done.Add(what);
            Steps.Add($"{what}: acted after {Frames} frames");
        }
        else if (Frames < FramesToAct)
        {
            return;
        }
        else
        {
            GiveUp($"{what}: nothing happened in {FramesToAct} frames");
            return;
        }
        Advance();
    }

    protected void Advance()
    {
        Step++;
        Sent = false;
        Frames = 0;
    }

    protected void GiveUp(string why)
    {
        Steps.Add(why);
        Step = int.MaxValue;
        Sent = false;
        Frames = 0;
    }
}
