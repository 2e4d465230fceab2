using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Level.ResumingNotices;
using Hexfront.Kits.Touch;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>Lays out the in-level interface on a 1280x720 canvas that scales with the window.</summary>
public static class HudBuilder
{
    /// <summary>The top strip left free for the advert banner, in canvas units.</summary>
    private const float BannerStrip = 64;

    /// <summary>How far the red edge of damage reaches into the screen.</summary>
    private const float DamageEdgeDepth = 130;

    public static GamePlayHud Build()
    {
        var canvas = Canvas("HUD", style: UiPalette.Style);

        // The crosshair and the scope mark the centre of the view, so this layer covers the whole screen rather than
        // the part clear of the banner; its top strip is left free for the banner instead (below).
        canvas.GetComponent<Canvas>()!.fitsSafeArea = false;

        // The on-screen controls are the game's, which its keys already drive: the menu focus never lands on them.
        canvas.GetComponent<Canvas>()!.focusable = false;
        var play = Group("PlayLayer", canvas);

        var crosshair = Picture("Crosshair", play, "crosshair", Center, Vector2.Zero, new Vector2(48, 48));
        var zoom = Picture("ZoomImage", canvas, "scope", TopLeft, Vector2.Zero, Vector2.One);
        zoom.rectTransform.Stretch();
        zoom.preserveAspect = false;
        zoom.gameObject.SetActive(false);

        // Over the scope, so hits and damage show through it too: the hit marker and the red edges of damage taken.
        var feedback = Group("HitFeedback", canvas);
        var edges = new DamageEdges(
            Edge("DamageFront", feedback, "damage_top", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, BannerStrip), new Vector2(0, DamageEdgeDepth)),
            Edge("DamageRight", feedback, "damage_right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(0, BannerStrip / 2), new Vector2(DamageEdgeDepth, -BannerStrip)),
            Edge("DamageBack", feedback, "damage_bottom", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, DamageEdgeDepth)),
            Edge("DamageLeft", feedback, "damage_left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(0, BannerStrip / 2), new Vector2(DamageEdgeDepth, -BannerStrip)));
        var hitMarker = Picture("HitMarker", feedback, "hitmarker", Center, Vector2.Zero, new Vector2(48, 48), active: false);

        // The top strip is left free for the advert banner. Top left: the companion's portrait, its health bar and the cross shown while it is down.
        var portraitFrame = Panel("CompanionFrame", play, TopLeft, new Vector2(70, 126), new Vector2(92, 92), UiPalette.Panel);
        var portrait = Picture("CompanionImage", portraitFrame.gameObject, "companion", Center, Vector2.Zero, new Vector2(80, 80));
        var cross = Picture("CrossImage", portraitFrame.gameObject, "cross", Center, Vector2.Zero, new Vector2(80, 80));
        cross.gameObject.SetActive(false);
        var companionTrack = Panel("CompanionBarTrack", play, TopLeft, new Vector2(70, 182), new Vector2(92, 12), UiPalette.PanelLight);
        var companionBar = Fill("CompanionHealthBar", companionTrack.gameObject, UiPalette.Secondary);

        // Top centre: the countdown and the remaining enemies; top right: pause. The row makes way for the top bar.
        var topRow = Group("TopRow", play);
        canvas.AddComponent<ClearOfTopBar>(c => c.covered = topRow);
        var timerPanel = Panel("TimerPanel", topRow, TopCenter, new Vector2(0, 96), new Vector2(170, 52), UiPalette.Panel);
        var time = FillLabel("TimeText", timerPanel.gameObject, "08:40", 34, bold: true);
        var enemiesPanel = Panel("EnemiesPanel", topRow, TopCenter, new Vector2(0, 154), new Vector2(170, 44), UiPalette.Panel);
        Picture("EnemyIcon", enemiesPanel.gameObject, "enemy", MiddleLeft, new Vector2(24, 0), new Vector2(30, 30));
        var remaining = Label("RemainingText", enemiesPanel.gameObject, "0 / 0", Center, new Vector2(14, 0), new Vector2(120, 40), 28, bold: true);
        var flagIndicator = Picture("CaptureFlagIndicator", topRow, "flag_0", TopCenter, new Vector2(130, 154), new Vector2(40, 40));
        flagIndicator.gameObject.SetActive(false);

        // The endless run's notice under the counter: it closes itself a few seconds of play later and then goes.
        var endlessNotice = Panel("EndlessNotice", topRow, TopCenter, new Vector2(0, 214), new Vector2(460, 44), UiPalette.Panel).gameObject;
        Label("Text", endlessNotice, "Endless run: every kill counts, take the flags", Center, Vector2.Zero, new Vector2(440, 40), 22, bold: true, color: UiPalette.Gold);
        endlessNotice.AddComponent<EndlessOnly>();
        endlessNotice.AddComponent<ScriptToClose>(c =>
        {
            c.offpanel = true;
            c.panel = endlessNotice;
        });
        endlessNotice.AddComponent<DestryObject>(d => d.destroyTime = 5f);

        var pause = IconButton("PauseButton", topRow, "pause", TopRight, new Vector2(-54, 110), new Vector2(64, 64));
        ((Image)pause.targetGraphic!).color = UiPalette.Text;

        // Bottom left: health, medical kits and grenades.
        var healthTrack = Panel("HealthTrack", play, BottomLeft, new Vector2(200, -42), new Vector2(300, 24), UiPalette.PanelLight);
        var health = Fill("HealthBar", healthTrack.gameObject, UiPalette.Success);
        Picture("HealthIcon", play, "talent_health", BottomLeft, new Vector2(34, -42), new Vector2(34, 34));
        var medic = IconButton("MedicKitButton", play, "medkit", BottomLeft, new Vector2(70, -130), new Vector2(86, 86));
        var medicText = Label("MedicKitText", medic.gameObject, "0", BottomRight, new Vector2(-6, -8), new Vector2(44, 30), 24, TextAnchor.MiddleRight, bold: true);
        medicText.shadow = true;
        var grenade = IconButton("GrenadeButton", play, "grenade", BottomLeft, new Vector2(176, -130), new Vector2(86, 86));
        var grenadeText = Label("GrenadeText", grenade.gameObject, "0", BottomRight, new Vector2(-6, -8), new Vector2(44, 30), 24, TextAnchor.MiddleRight, bold: true);
        grenadeText.shadow = true;
        grenade.gameObject.AddComponent<TouchButton>(t =>
        {
            t.buttonName = "Throw Grenade";
            t.button = grenade;
        });

        // Bottom right: the weapon's name over its rounds on one panel, so the held weapon behind it never hides them; and the fire button.
        var ammoPanel = Panel("AmmoPanel", play, BottomRight, new Vector2(-130, -60), new Vector2(220, 84), UiPalette.Panel);
        var weaponName = Label("WeaponName", ammoPanel.gameObject, "SMG3", TopCenter, new Vector2(0, 20), new Vector2(200, 28), 22, color: UiPalette.TextDim);
        var ammo = Label("AmmoText", ammoPanel.gameObject, "30 / 180", BottomCenter, new Vector2(0, -26), new Vector2(204, 44), 30, bold: true);
        var fire = Button("FireButton", play, "FIRE", BottomRight, new Vector2(-110, -190), new Vector2(130, 130), UiPalette.Failure, 30);
        var fireTouch = fire.gameObject.AddComponent<TouchButton>(t =>
        {
            t.buttonName = "Fire";
            t.button = fire;
        });

        var headShot = Picture("HeadShotImage", canvas, "headshot", Center, new Vector2(0, -105), new Vector2(120, 120));
        headShot.gameObject.SetActive(false);
        var collected = Label("CollectedText", play, string.Empty, Center, new Vector2(0, 130), new Vector2(500, 44), 30, bold: true, color: UiPalette.Gold);
        collected.shadow = true;
        collected.gameObject.SetActive(false);
        // The pickup notice closes itself; it only ever shows while the level runs, so letting the game run is no change.
        collected.gameObject.AddComponent<scriptToClose>();

        var talents = BuildTalentsBar(canvas);
        var weaponPanel = WeaponPanelBuilder.Build();

        // The level opens out of black: the fade hides itself once faded out and is removed a moment later.
        var startFade = Backdrop("StartFade", canvas, UiPalette.ScreenBackground);
        startFade.raycastTarget = false;
        startFade.gameObject.AddComponent<ImageFadeOut>(f => f.seconds = 0.6f);
        startFade.gameObject.AddComponent<DestroyFadeImage>();
        startFade.gameObject.AddComponent<DestroyAfterSomeTime>(d => d.TimeToDestroy = 2f);

        return new GamePlayHud
        {
            Canvas = canvas,
            PlayLayer = play,
            Crosshair = crosshair,
            HitMarker = hitMarker,
            DamageEdges = edges,
            HealthBar = health,
            AmmoText = ammo,
            WeaponName = weaponName,
            GrenadeText = grenadeText,
            GrenadeButton = grenade,
            MedicKitText = medicText,
            MedicKitButton = medic,
            RemainingText = remaining,
            TimeText = time,
            CompanionImage = portrait,
            CompanionHealthBar = companionBar,
            CrossImage = cross,
            HeadShotImage = headShot.gameObject,
            ZoomImage = zoom.gameObject,
            CollectedText = collected,
            FireButton = fire.gameObject,
            FireTouch = fireTouch,
            ThrowButton = grenade.gameObject,
            PauseButton = pause,
            CaptureFlagIndicator = flagIndicator.gameObject,
            Talents = talents,
            WeaponSelectionPanel = weaponPanel.Panel,
            WeaponPanel = weaponPanel,
        };
    }

    private static Image Edge(string name, GameObject parent, string picture, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.transform, active: false);
        var rt = go.AddComponent<RectTransform>();
        (rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition, rt.sizeDelta) = (anchorMin, anchorMax, pivot, position, size);
        return go.AddComponent<Image>(i =>
        {
            i.sprite = picture;
            i.preserveAspect = false;
            i.raycastTarget = false;
        });
    }

    public static Image Fill(string name, GameObject track, Color color)
    {
        var go = new GameObject(name, track.transform);
        go.AddComponent<RectTransform>().Stretch(2, 2, 2, 2);
        return go.AddComponent<Image>(i =>
        {
            i.color = color;
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.fillAmount = 1f;
            i.raycastTarget = false;
        });
    }

    private static TalentsBar BuildTalentsBar(GameObject canvas)
    {
        var bar = Panel("TalentsBar", canvas, MiddleLeft, new Vector2(110, 0), new Vector2(190, 290), UiPalette.Panel);
        Label("Heading", bar.gameObject, "Talents", TopCenter, new Vector2(0, 24), new Vector2(170, 30), 22, bold: true, color: UiPalette.Gold);
        (Text Text, GameObject Row) Row(string name, string picture, int index)
        {
            var row = new GameObject(name + "Object", bar.transform, active: false);
            row.AddComponent<RectTransform>().Place(TopCenter, new Vector2(0, 70 + (index * 48)), new Vector2(170, 44), Center);
            Picture("Icon", row, picture, MiddleLeft, new Vector2(24, 0), new Vector2(36, 36));
            var text = Label(name, row, "0%", MiddleRight, new Vector2(-50, 0), new Vector2(100, 36), 24, TextAnchor.MiddleRight, bold: true);
            return (text, row);
        }

        var health = Row("health", "talent_health", 0);
        var coins = Row("moreCoins", "talent_coins", 1);
        var bullets = Row("moreBullets", "talent_ammo", 2);
        var reload = Row("rapidReload", "talent_reload", 3);
        var fire = Row("rapidFire", "talent_firerate", 4);
        bar.gameObject.SetActive(false);
        return new TalentsBar(bar.gameObject, health.Text, health.Row, coins.Text, coins.Row, bullets.Text, bullets.Row, reload.Text, reload.Row, fire.Text, fire.Row);
    }
}
