using Hexfront.Desktop.Rendering;
using Raylib_cs;

namespace Hexfront.Desktop.Tests.Rendering;

public class PicturePainterTests
{
    private const string GameNames =
        "coin coins cash_bag medkit grenade star star_empty lock unlock headshot crosshair hitmarker damage_top damage_bottom damage_left damage_right cross scope gift video " +
        "remove_ads starter_pack unlock_all unlock_weapons unlock_levels trophy pause play home restart next settings " +
        "sound_on sound_off music_on music_off shop back close talent_health talent_coins talent_ammo talent_firerate " +
        "talent_reload talent_power companion enemy splash loading_bg medal " +
        "SMG3 PLUSER BLASTER SNIPER SCRIFLE CARBINE CQ16 M64C PDR AMRIFLE HMG MINIGUN SLUGGER SHOTGUN QK THUMPER BAZOOKA " +
        "flag_0 flag_1 flag_2 flag_3 flag_4 flag_5 flag_6 flag_7 flag_8 flag_9 flag_10 flag_11";

    public static TheoryData<string> NamesTheGameUses => new(GameNames.Split(' '));

    [Theory]
    [MemberData(nameof(NamesTheGameUses))]
    public void Every_picture_the_game_asks_for_is_in_the_catalogue(string name)
    {
        Assert.True(PicturePainter.IsKnown(name));
        Assert.Contains(name, PicturePainter.Names);
    }

    [Fact]
    public void The_catalogue_lists_each_name_once_and_knows_all_it_lists()
    {
        Assert.Equal(PicturePainter.Names.Count, PicturePainter.Names.Distinct().Count());
        Assert.All(PicturePainter.Names, name => Assert.True(PicturePainter.IsKnown(name)));
    }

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
}
