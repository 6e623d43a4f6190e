using Spotless.Engine.Particles;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Items;

/// <summary>Shoots a short particle trail from a completed task to the task counter, up to three at a time.</summary>
public sealed partial class ParticlesController : SceneScript
{
    public ParticleSystem? PS1;
    public ParticleSystem? PS2;
    public ParticleSystem? PS3;
}
