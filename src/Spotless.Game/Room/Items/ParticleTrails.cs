/*
 * Builds the object tree that ParticlesController flies from a finished task to the counter. Build
 * loads the two sprites once and shares them among the trails; Trail makes a parent system with
 * its two children, and System applies the settings common to them all. Nothing is kept here: the
 * caller gets the controller, which later starts and stops the trails.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The task-completion trails: three golden systems "PS1" to "PS3" of sparkles, each with the same two child
/// systems (small stars, and fine glitter), simulated in world space so that a flying system leaves a trail,
/// drawn on "TOOL", under an object carrying the <see cref="ParticlesController"/>.
/// </summary>
public static class ParticleTrails
{
    public const string Name = "ParticlesController";

    /// <summary>Child systems of each trail.</summary>
    public const int ChildSystems = 2;

    private static readonly Color Gold = new(1f, 0.86f, 0.38f, 1f);
    private static readonly Color PaleGold = new(1f, 0.96f, 0.7f, 1f);

    public static ParticlesController Build(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = new SceneObject(Name, engine);
        var sparkle = engine.Sprites.Load("UI/ParticleSparkle");
        var star = engine.Sprites.Load("UI/ParticleStar");
        var controller = new ParticlesController
        {
            PS1 = Trail(root, "PS1", sparkle, star),
            PS2 = Trail(root, "PS2", sparkle, star),
            PS3 = Trail(root, "PS3", sparkle, star),
        };
        // Attached only after its three fields are set, because the controller's OnStarted reads
        // them to stop the systems and prepare their flights.
        root.AddComponent(controller);
        return controller;
    }

    /// <summary>
    /// Returns the parent system alone: a flight moves its owner, and the children travel with it.
    /// Keep the child count equal across trails, since OnStarted loops over all of them with PS1's
    /// count.
    /// </summary>
    private static ParticleSystem Trail(SceneObject root, string name, Sprite sparkle, Sprite star)
    {
        var o = new SceneObject(name, root) { LocalPosition = new Vector3(0, 0, -1) };
        var main = System(o, sparkle, rate: 70, life: 0.45f, speed: 0.5f, startSize: 0.32f, endSize: 0.06f, PaleGold, Gold);
        main.EmitRadius = 0.08f;

        var stars = System(new SceneObject("Stars", o), star, rate: 28, life: 0.6f, speed: 0.9f, startSize: 0.26f, endSize: 0.1f, Gold, Gold.WithAlpha(0));
        stars.Gravity = new Vector2(0, -1.2f);
        stars.SpeedVariation = 0.4f;

        var glitter = System(new SceneObject("Glitter", o), sparkle, rate: 45, life: 0.3f, speed: 1.4f, startSize: 0.12f, endSize: 0.02f, Color.White, PaleGold.WithAlpha(0));
        glitter.LifetimeVariation = 0.3f;
        return main;
    }

    private static ParticleSystem System(SceneObject o, Sprite sprite, float rate, float life, float speed, float startSize, float endSize,
        Color start, Color end)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.Sprite = sprite;
        ps.EmissionRate = rate;
        ps.Lifetime = life;
        ps.StartSpeed = speed;
        ps.Spread = 360;
        ps.StartSize = startSize;
        ps.EndSize = endSize;
        ps.StartColor = start;
        // Forces a transparent end so particles fade out: Gold, passed with alpha 1, ends at alpha
        // 0.
        ps.EndColor = end.A > 0 ? end.WithAlpha(0) : end;
        ps.WorldSpace = true;
        ps.SortingLayerName = GameLayers.Tool;
        // Room to spare at these rates: the densest system emits 70 a second for 0.45 s, about 32
        // alive at once.
        ps.MaxParticles = 96;
        return ps;
    }
}
