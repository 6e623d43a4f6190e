/*
 * Checks the particle trails as ParticleTrails.Build returns them, before any frame has run: each
 * has the agreed number of child systems, and parents and children alike simulate in world space
 * on the "TOOL" sorting layer.
 */
using Spotless.Engine.Particles;
using Spotless.Game.Room.Items;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Room.Items;

public sealed class ParticleTrailsTests : GameTestBase
{
    public ParticleTrailsTests() => GameLayers.Apply(Engine);

    [Fact]
    public void ThreeTrailsWithTheSameChildSystemsLeaveTrailsOnTool()
    {
        var controller = ParticleTrails.Build(Engine);
        var systems = new[] { controller.PS1!, controller.PS2!, controller.PS3! };

        foreach (var ps in systems)
        {
            Assert.Equal(ParticleTrails.ChildSystems, ps.Owner.ChildCount);
            Assert.True(ps.WorldSpace);
            Assert.Equal("TOOL", ps.SortingLayerName);
            foreach (var child in ps.Owner.Children)
            {
                var c = child.GetComponent<ParticleSystem>()!;
                Assert.True(c.WorldSpace);
                Assert.Equal("TOOL", c.SortingLayerName);
            }
        }
        // Guards against one system filling two slots, which the checks in the loop would not
        // notice.
        Assert.Equal(3, systems.Distinct().Count());
        Assert.False(systems[0].IsAlive());
    }
}
