using System.Numerics;
using Spotless.Engine.Particles;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Room.Items;

/// <summary>Shoots a short particle trail from a completed task to the task counter, up to three at a time.</summary>
public sealed partial class ParticlesController : SceneScript
{
    public ParticleSystem? PS1;
    public ParticleSystem? PS2;
    public ParticleSystem? PS3;

    private bool bPS1Active;
    private bool bPS2Active;
    private bool bPS3Active;

    protected override void OnStarted()
    {
        var children = PS1?.Owner.ChildCount ?? 0;
        foreach (var ps in Systems())
        {
            ps.SortingLayerName = GameLayers.Tool;
            for (var i = 0; i < children; i++)
            {
                var child = ps.Owner.GetChild(i).GetComponent<ParticleSystem>();
                if (child is not null) child.SortingLayerName = GameLayers.Tool;
            }
        }
        foreach (var ps in Systems()) ps.Stop();
        if (PS1 is not null) Flight(1, PS1);
        if (PS2 is not null) Flight(2, PS2);
        if (PS3 is not null) Flight(3, PS3);
    }

    /// <summary>Sends the first free trail from <paramref name="startPos"/> to <paramref name="endPos"/>; dropped when all three fly.</summary>
    public void ShootPS(Vector3 startPos, Vector3 endPos)
    {
        startPos.Z = -1;
        endPos.Z = -1;
        if (PS1 is not null && !bPS1Active) StartRoutine(nameof(MovePS1), MovePS1(startPos, endPos));
        else if (PS2 is not null && !bPS2Active) StartRoutine(nameof(MovePS2), MovePS2(startPos, endPos));
        else if (PS3 is not null && !bPS3Active) StartRoutine(nameof(MovePS3), MovePS3(startPos, endPos));
    }

    public IEnumerator<RoutineWait> MovePS1(Vector3 startPos, Vector3 endPos) => Flight(1, PS1!).From(startPos, endPos);

    public IEnumerator<RoutineWait> MovePS2(Vector3 startPos, Vector3 endPos) => Flight(2, PS2!).From(startPos, endPos);

    public IEnumerator<RoutineWait> MovePS3(Vector3 startPos, Vector3 endPos) => Flight(3, PS3!).From(startPos, endPos);

    private ParticleFlight? _flight1;
    private ParticleFlight? _flight2;
    private ParticleFlight? _flight3;

    // Each trail's flight is made once and flown again for every task.
    private ParticleFlight Flight(int n, ParticleSystem ps)
    {
        ref var flight = ref n == 1 ? ref _flight1 : ref n == 2 ? ref _flight2 : ref _flight3;
        return flight ??= NewFlight(n, ps);
    }

    // Apart from Flight: the closure over n is made where the method starts, which would be at every flight.
    private ParticleFlight NewFlight(int n, ParticleSystem ps) =>
        new(ps, Time, active => SetActive(n, active),
            () => Engine.Run().Tools.bCleaning ? 0.7f : 0.3f,
            () => Engine.Run().Room.bTaskAnim = bPS1Active || bPS2Active || bPS3Active || Engine.Run().Tools.bCleaning || Engine.Run().Items.bCleaning);

    private void SetActive(int n, bool active)
    {
        switch (n)
        {
            case 1: bPS1Active = active; break;
            case 2: bPS2Active = active; break;
            default: bPS3Active = active; break;
        }
    }

    private IEnumerable<ParticleSystem> Systems()
    {
        if (PS1 is not null) yield return PS1;
        if (PS2 is not null) yield return PS2;
        if (PS3 is not null) yield return PS3;
    }
}
