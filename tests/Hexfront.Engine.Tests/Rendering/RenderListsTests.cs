/*
 * Checks the lists of shapes, lights and particle effects that World.Rendering keeps in step with
 * component state. A component is listed while it is enabled and its object is active in the
 * hierarchy, in the order of joining. Version counters reveal changes: ShapesVersion for the list,
 * and Version for the drawn properties of a single shape.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Rendering;

namespace Hexfront.Engine.Tests.Rendering;

public sealed class RenderListsTests
{
    [Fact]
    public void The_shape_list_follows_enabling_deactivation_and_destruction_and_keeps_the_order_shapes_were_enabled_in()
    {
        using var host = new HeadlessHost();
        var lists = host.World.Rendering;
        var level = new GameObject("Level");
        var wall = new GameObject("Wall", level.transform).AddComponent<ShapeRenderer>();
        var floor = new GameObject("Floor", level.transform).AddComponent<ShapeRenderer>();
        var crate = new GameObject("Crate").AddComponent<ShapeRenderer>();
        Assert.Equal([wall, floor, crate], lists.Shapes);

        var version = lists.ShapesVersion;
        floor.enabled = false;
        Assert.Equal([wall, crate], lists.Shapes);
        Assert.NotEqual(version, lists.ShapesVersion);

        // Floor rejoins at the end, after crate. Switching level off then takes out both of its
        // children, though neither is disabled itself.
        floor.enabled = true;
        level.SetActive(false);
        Assert.Equal([crate], lists.Shapes);

        // Wall and floor join again behind crate, which never left; among themselves they come
        // back in hierarchy order.
        level.SetActive(true);
        Assert.Equal([crate, wall, floor], lists.Shapes);

        EngineObject.Destroy(crate.gameObject);
        // Destroy is deferred, so a frame has to run before the list is checked.
        host.Frame();
        Assert.Equal([wall, floor], lists.Shapes);
    }

    [Fact]
    public void Objects_created_inactive_never_join_until_shown_and_a_disabled_shape_never_joins()
    {
        using var host = new HeadlessHost();
        var lists = host.World.Rendering;
        var hidden = new GameObject("HiddenEnvironment");
        // Deactivated before the children are created, so their components start out inactive and
        // have not been listed before.
        hidden.SetActive(false);
        var house = new GameObject("House", hidden.transform).AddComponent<ShapeRenderer>();
        var light = new GameObject("Lamp", hidden.transform).AddComponent<Light>();
        var smoke = new GameObject("Smoke", hidden.transform).AddComponent<ParticleEffect>();
        // Its object is active, so only the disabled flag set in the callback keeps it out.
        var off = new GameObject("Off").AddComponent<ShapeRenderer>(s => s.enabled = false);

        Assert.Empty(lists.Shapes);
        Assert.Empty(lists.Lights);
        Assert.Empty(lists.Particles);

        hidden.SetActive(true);
        Assert.Equal([house], lists.Shapes);
        Assert.Equal([light], lists.Lights);
        Assert.Equal([smoke], lists.Particles);
        Assert.DoesNotContain(off, lists.Shapes);
    }

    [Fact]
    public void Lights_and_particle_puffs_leave_their_lists_when_disabled_or_destroyed()
    {
        using var host = new HeadlessHost();
        var lists = host.World.Rendering;
        var sun = new GameObject("Sun").AddComponent<Light>();
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        var dust = new GameObject("Dust").AddComponent<ParticleEffect>();

        sun.enabled = false;
        // Destroys the component alone; its game object stays, yet the effect must leave the list.
        EngineObject.Destroy(dust);
        host.Frame();

        Assert.Equal([lamp], lists.Lights);
        Assert.Empty(lists.Particles);
    }

    [Fact]
    public void A_shape_counts_a_change_only_when_a_drawn_property_takes_a_new_value()
    {
        using var host = new HeadlessHost();
        var shape = new GameObject("Box").AddComponent<ShapeRenderer>();
        var version = shape.Version;

        // These assignments repeat the values a new shape already has, so the version must not
        // move.
        shape.size = Vector3.One;
        shape.color = Color.white;
        shape.outline = false;
        Assert.Equal(version, shape.Version);

        shape.size = new Vector3(2, 1, 1);
        shape.color = Color.red;
        shape.offset = Vector3.UnitY;
        shape.shape = ShapeKind.Sphere;
        shape.minimumQualityLevel = 1;
        // Five properties each took a new value, and each adds exactly one.
        Assert.Equal(version + 5, shape.Version);
    }
}
