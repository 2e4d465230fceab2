/*
 * Holds the picture catalogue of PicturePainter against the names the game's scenes ask for.
 * PicturesOfTheBuiltScenes loads each registered scene in a headless world and gathers names from
 * images and from sprite fields; each of them must then be known and listed. The remaining tests
 * check that the list and IsKnown agree, and that an unknown name is refused by Draw as well.
 */
using System.Collections;
using Hexfront.Desktop.Rendering;
using Hexfront.Desktop.Tests.Support;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Image = Hexfront.Engine.UI.Image;
using Hexfront.Game.Scenes;
using Raylib_cs;

namespace Hexfront.Desktop.Tests.Rendering;

[Collection(WorldsInThisProcess.Name)]
public class PicturePainterTests
{
    [Fact]
    public void Every_picture_the_built_scenes_ask_for_is_in_the_catalogue()
    {
        var names = PicturesOfTheBuiltScenes();

        // A walk that found nothing would prove nothing: the level's weapon icons and companion portraits are among them.
        Assert.Contains("coin", names);
        Assert.Contains("CARBINE", names);
        Assert.Contains(SquadDesign.Members[^1].Portrait, names);
        Assert.All(names, name =>
        {
            Assert.True(PicturePainter.IsKnown(name), $"the scenes ask for '{name}', which the catalogue does not draw");
            Assert.Contains(name, PicturePainter.Names);
        });
    }

    [Fact]
    public void The_catalogue_lists_each_name_once_and_knows_all_it_lists()
    {
        Assert.Equal(PicturePainter.Names.Count, PicturePainter.Names.Distinct().Count());
        Assert.All(PicturePainter.Names, name => Assert.True(PicturePainter.IsKnown(name)));
    }

    /// <summary>
    /// Names are matched exactly, by case too: "coin" is in the catalogue, yet "Coin" is refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Coin")]
    [InlineData("flag_12")]
    [InlineData("smg3")]
    public void An_unknown_name_is_refused_so_the_caller_can_draw_a_plain_box(string name)
    {
        Assert.False(PicturePainter.IsKnown(name));
        Assert.False(PicturePainter.Draw(name, new Rectangle(0, 0, 10, 10), Color.White));
    }

    /// <summary>
    /// Builds every scene headless and collects what its images show, and the pictures its components keep to
    /// swap in while playing: their fields named as sprites (a name, or a list of names).
    /// </summary>
    private static SortedSet<string> PicturesOfTheBuiltScenes()
    {
        // Ordinal order keeps names apart that differ only in case, as the catalogue does, and the
        // set merges a picture used in several scenes.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        using var host = new HeadlessHost(new MemoryPreferencesBackend());
        // Must come before the loop, which walks the scene definitions of this world.
        GameBootstrap.Register(host.World, new GameStartOptions());
        // ToList copies the definitions, so loading scenes does not happen in the middle of
        // enumerating the world's own collection.
        foreach (var scene in host.World.SceneDefinitions.OrderBy(d => d.BuildIndex).ToList())
        {
            host.World.LoadSceneNow(scene.Name);
            foreach (var component in host.World.AllObjects().SelectMany(go => go.GetComponents<Component>()))
            {
                // An image with a null or empty sprite asks for no picture and is passed over.
                if (component is Image { sprite: { Length: > 0 } shown })
                {
                    names.Add(shown);
                }

                // GetFields without flags returns public fields only, inherited ones included, so
                // a name kept in a private field is not collected.
                foreach (var field in component.GetType().GetFields().Where(IsSpriteField))
                {
                    switch (field.GetValue(component))
                    {
                        case string { Length: > 0 } name:
                            names.Add(name);
                            break;
                        // A string is itself an IEnumerable, so it is shut out here: an empty one
                        // fails the case above and would otherwise arrive as a list. OfType drops
                        // null entries, and a null field matches neither case.
                        case IEnumerable list and not string:
                            names.UnionWith(list.OfType<string>().Where(n => n.Length > 0));
                            break;
                    }
                }
            }
        }

        return names;
    }

    // The game's own spelling "weaponSrpites" counts too.
    private static bool IsSpriteField(System.Reflection.FieldInfo field) =>
        (field.Name.Contains("sprite", StringComparison.OrdinalIgnoreCase) || field.Name.Contains("srpite", StringComparison.OrdinalIgnoreCase))
        && (field.FieldType == typeof(string) || typeof(IEnumerable<string?>).IsAssignableFrom(field.FieldType));
}
