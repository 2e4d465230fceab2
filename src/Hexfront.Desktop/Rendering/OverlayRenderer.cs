/*
 * Paints in layers, and whatever is drawn later covers what came before. The GUI pass's queued
 * text commands go first, then a search of the world's root objects finds the advert SDK, whose
 * state alone decides which adverts follow: banner, interstitial, rewarded video. Both full-screen
 * adverts share one card layout and differ only in their texts and in the interstitial's close
 * button.
 */
using Hexfront.Engine.Core;
using Hexfront.Kits.Ads;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>Draws what lies over the game: the GUI pass's texts and the simulated adverts (banner, interstitial, rewarded video).</summary>
public sealed class OverlayRenderer(TextDrawer text)
{
    private readonly CountdownText _closesIn = new("closes in ");
    private readonly CountdownText _rewardIn = new("reward in ");

    public void Draw(World world)
    {
        var commands = world.Gui.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            text.DrawCentered(command.Text, new Rectangle(command.X, command.Y, command.Width, command.Height), command.FontSize, command.Color.ToRaylib());
        }

        // Looked up only after the texts are drawn, so a world without an advert SDK still shows
        // its texts.
        var sdk = FindSdk(world);
        if (sdk is null)
        {
            return;
        }

        var w = world.Screen.width;
        var h = world.Screen.height;
        // Scales sizes by the shorter side against 720 pixels: a 1920 x 1080 window gives 1.5, so
        // the 40-unit title is drawn at 60.
        var unit = MathF.Min(w, h) / 720f;
        if (sdk.BannerVisible && !sdk.IsOverlayBlockingInput)
        {
            var (x, y, bw, bh) = AdOverlayLayout.Banner(w, h, sdk.BannerPosition);
            var r = new Rectangle(x, y, bw, bh);
            DrawRectangleRec(r, new Color(250, 250, 245, 235));
            // A two-pixel strip on the banner's inner edge: a top banner at y = 0 and 60 high gets
            // it at y = 58, any other at its own top edge.
            DrawRectangleRec(r with { Height = 2, Y = sdk.BannerPosition == BannerPosition.Top ? y + bh - 2 : y }, UiStyle.Accent);
            DrawRectangleRounded(new Rectangle(x + (8 * unit), y + (bh * 0.2f), bh * 0.9f, bh * 0.6f), 0.3f, 6, UiStyle.Warning);
            text.DrawCentered("AD", new Rectangle(x + (8 * unit), y + (bh * 0.2f), bh * 0.9f, bh * 0.6f), bh * 0.4f, UiStyle.Background, bold: true);
            text.DrawCentered("Sponsored: Hexfront Arena - play free today", r, bh * 0.38f, new Color(40, 44, 52, 255));
        }

        if (sdk.InterstitialShowing)
        {
            // A null time left means the countdown is over, and the footer then tells the player
            // how to close the advert.
            DrawFullScreen(w, h, unit, "Advertisement", "Hexfront Arena - the squad shooter", sdk.InterstitialTimeLeft is { } left ? _closesIn.For(left) : "press X to close");
            var (cx, cy, cw, ch) = AdOverlayLayout.CloseButton(w, h);
            var close = new Rectangle(cx, cy, cw, ch);
            DrawCircle((int)(cx + (cw / 2)), (int)(cy + (ch / 2)), cw / 2, new Color(255, 255, 255, 230));
            text.DrawCentered("X", close, ch * 0.6f, UiStyle.Background, bold: true);
        }

        if (sdk.RewardedShowing)
        {
            DrawFullScreen(w, h, unit, "Rewarded video", "Watch to the end for your reward", _rewardIn.For(sdk.RewardedTimeLeft));
        }
    }

    private void DrawFullScreen(int w, int h, float unit, string title, string line, string footer)
    {
        DrawRectangle(0, 0, w, h, new Color(8, 10, 14, 235));
        var card = new Rectangle(w * 0.2f, h * 0.2f, w * 0.6f, h * 0.6f);
        DrawRectangleRounded(card, 0.08f, 8, new Color(34, 48, 72, 255));
        DrawRectangleRoundedLinesEx(card, 0.08f, 8, 2 * unit, UiStyle.Accent);
        PicturePainter.Draw("video", new Rectangle(card.X + (card.Width * 0.4f), card.Y + (card.Height * 0.12f), card.Width * 0.2f, card.Height * 0.3f), Color.White);
        text.DrawCentered(title, card with { Y = card.Y + (card.Height * 0.45f), Height = card.Height * 0.15f }, 40 * unit, UiStyle.Text, bold: true);
        text.DrawCentered(line, card with { Y = card.Y + (card.Height * 0.6f), Height = card.Height * 0.12f }, 26 * unit, UiStyle.TextDim);
        text.DrawCentered(footer, card with { Y = card.Y + (card.Height * 0.78f), Height = card.Height * 0.12f }, 24 * unit, UiStyle.Warning);
    }

    private static AdMediationSdk? FindSdk(World world)
    {
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            // Looks at root objects only, not their children. A pump whose Sdk is still null does
            // not match, so the search goes on to the next root.
            if (roots[i].GetComponent<AdSdkPump>() is { Sdk: { } sdk })
            {
                return sdk;
            }
        }

        return null;
    }
}
