/*
 * Holds the measurements and colours from which the weapon pictures are assembled, keyed by weapon
 * name. The table is filled once, when the type is initialised, and the class offers no way to
 * change its entries afterwards. WeaponPictures walks Names, calls Find for each one and keeps the
 * build for its paint callback, so a weapon added here gets a catalogue picture without further
 * registration. Which values matter depends on the frame: the rifle painter reads most of them,
 * while the special frames use mainly fixed coordinates.
 */
namespace Hexfront.Desktop.Rendering;

/// <summary>The parts list of every weapon in the game, by its shop name.</summary>
internal static class WeaponTable
{
    /// <summary>
    /// Entries keep the order written here, and names match by exact case. Values left out keep the
    /// defaults of WeaponBuild. GripAt and MagazineAt are fractions of Receiver, the other sizes
    /// are weapon units: PDR, with a receiver of 92, has its grip at 0.56 * 92 = 51.5 and its
    /// magazine at 0.22 * 92 = 20.2, so the magazine sits behind the grip. Gatling and Tube take
    /// nothing but Inks besides the frame; Launcher also takes the stock. Writing a name twice
    /// raises no error: the later build replaces the earlier one, in the earlier one's place.
    /// </summary>
    private static readonly OrderedDictionary<string, WeaponBuild> Builds = new(StringComparer.Ordinal)
    {
        ["SMG3"] = new()
        {
            Stock = StockKind.Wire, StockLength = 30, Receiver = 46, GripAt = 0.22f,
            MagazineAt = 0.56f, MagazineLength = 36, MagazineWidth = 9,
            Handguard = 16, HandguardHeight = 11, Barrel = 12, Muzzle = MuzzleKind.Flash,
        },
        ["PLUSER"] = new()
        {
            Stock = StockKind.Skeleton, StockLength = 38, Receiver = 64, ReceiverHeight = 18,
            Magazine = MagazineKind.Cell, MagazineLength = 18, MagazineWidth = 16,
            Handguard = 34, HandguardHeight = 15, Barrel = 22, BarrelThickness = 5,
            Coils = 4, Muzzle = MuzzleKind.Emitter, Sight = SightKind.Dot, Inks = WeaponInks.Pulse,
        },
        ["BLASTER"] = new()
        {
            Stock = StockKind.None, Receiver = 50, ReceiverHeight = 24, GripAt = 0.2f,
            Magazine = MagazineKind.Cell, MagazineAt = 0.58f, MagazineLength = 12, MagazineWidth = 16,
            Handguard = 20, HandguardHeight = 20, Barrel = 14, BarrelThickness = 8,
            Coils = 3, Muzzle = MuzzleKind.Emitter, Sight = SightKind.Dot, Inks = WeaponInks.Plasma,
        },
        ["SNIPER"] = new()
        {
            Stock = StockKind.Marksman, StockLength = 52, Receiver = 50, ReceiverHeight = 14,
            MagazineAt = 0.5f, MagazineLength = 12, MagazineWidth = 12,
            Handguard = 44, HandguardHeight = 11, Barrel = 84, BarrelThickness = 3.5f,
            Muzzle = MuzzleKind.Brake, Sight = SightKind.LongScope, SightLength = 62, Bipod = true,
            Inks = WeaponInks.Woodland,
        },
        ["SCRIFLE"] = new()
        {
            Stock = StockKind.Solid, StockLength = 42, Receiver = 56,
            Magazine = MagazineKind.Curved, MagazineLength = 26,
            Handguard = 36, Barrel = 36, Muzzle = MuzzleKind.Flash, Sight = SightKind.Scope, SightLength = 46,
            Inks = WeaponInks.Desert,
        },
        ["CARBINE"] = new()
        {
            Stock = StockKind.Collapsible, StockLength = 38, Receiver = 54,
            MagazineLength = 26, Handguard = 32, Barrel = 16, Muzzle = MuzzleKind.Flash, Sight = SightKind.Dot,
        },
        ["CQ16"] = new()
        {
            Stock = StockKind.Solid, StockLength = 44, Receiver = 56,
            MagazineLength = 28, Handguard = 42, Barrel = 22, Muzzle = MuzzleKind.Flash, Sight = SightKind.CarryHandle,
            Inks = WeaponInks.Gunmetal,
        },
        ["M64C"] = new()
        {
            Stock = StockKind.Solid, StockLength = 42, Receiver = 58,
            Magazine = MagazineKind.Curved, MagazineAt = 0.68f, MagazineLength = 32,
            Handguard = 30, Barrel = 28, Muzzle = MuzzleKind.Brake, Inks = WeaponInks.Wooden,
        },
        ["PDR"] = new()
        {
            Stock = StockKind.None, Bullpup = true, Receiver = 92, ReceiverHeight = 20, GripAt = 0.56f,
            MagazineAt = 0.22f, MagazineLength = 24, Handguard = 16, HandguardHeight = 15, Barrel = 10,
            Muzzle = MuzzleKind.Flash, Sight = SightKind.Dot, Inks = WeaponInks.Desert,
        },
        ["AMRIFLE"] = new()
        {
            Stock = StockKind.Skeleton, StockLength = 48, Receiver = 62, ReceiverHeight = 18, GripAt = 0.22f,
            Magazine = MagazineKind.Box, MagazineAt = 0.62f, MagazineLength = 16, MagazineWidth = 14,
            Handguard = 40, HandguardHeight = 13, Barrel = 90, BarrelThickness = 6,
            Muzzle = MuzzleKind.Brake, Sight = SightKind.Scope, SightLength = 52, Bipod = true,
            Inks = WeaponInks.Gunmetal,
        },
        ["HMG"] = new()
        {
            Stock = StockKind.Solid, StockLength = 38, Receiver = 66, ReceiverHeight = 22, GripAt = 0.2f,
            Magazine = MagazineKind.Box, MagazineAt = 0.58f, MagazineLength = 26, MagazineWidth = 22,
            Handguard = 58, HandguardHeight = 16, VentedHandguard = true, Barrel = 24, BarrelThickness = 5,
            Muzzle = MuzzleKind.Flash, Sight = SightKind.CarryHandle, Bipod = true, Inks = WeaponInks.Woodland,
        },
        ["MINIGUN"] = new() { Frame = WeaponFrame.Gatling, Inks = WeaponInks.Gunmetal },
        ["SLUGGER"] = new()
        {
            Stock = StockKind.Solid, StockLength = 50, Receiver = 26, ReceiverHeight = 17, GripAt = 0.1f,
            Magazine = MagazineKind.None, Handguard = 34, HandguardHeight = 8, Barrel = 58, BarrelThickness = 4.5f,
            DoubleBarrel = true, Sight = SightKind.None, Inks = WeaponInks.Wooden,
        },
        ["SHOTGUN"] = new()
        {
            Stock = StockKind.Solid, StockLength = 46, Receiver = 48, ReceiverHeight = 16,
            Magazine = MagazineKind.None, Pump = true, Handguard = 8, Barrel = 76, BarrelThickness = 5, Sight = SightKind.None,
        },
        ["QK"] = new()
        {
            Stock = StockKind.None, Receiver = 44, ReceiverHeight = 14, GripAt = 0.16f,
            Magazine = MagazineKind.InGrip, MagazineLength = 22, Handguard = 0, Barrel = 6,
            Muzzle = MuzzleKind.Suppressor, Inks = WeaponInks.Gunmetal,
        },
        ["THUMPER"] = new() { Frame = WeaponFrame.Launcher, Stock = StockKind.Skeleton, StockLength = 40, Inks = WeaponInks.Woodland },
        ["BAZOOKA"] = new() { Frame = WeaponFrame.Tube, Inks = WeaponInks.Woodland },
    };

    /// <summary>
    /// Gives the names in table order, from SMG3 to BAZOOKA, which is also the order in which AddTo
    /// registers the pictures. It is a view of the dictionary's keys, so no list is copied per
    /// call.
    /// </summary>
    public static IEnumerable<string> Names => Builds.Keys;

    /// <summary>
    /// Looks the name up by exact case and returns the stored build. An unknown name throws
    /// KeyNotFoundException, so "sniper" fails where "SNIPER" succeeds, and null throws
    /// ArgumentNullException. Names taken from the Names property are sure to be found.
    /// </summary>
    public static WeaponBuild Find(string name) => Builds[name];
}
