/*
 * Makes one Template for each enemy kind and each squad kind, every one a name with a callback
 * that fits out the root object it is given. Both callbacks go through BuildBody, which adds the
 * controller, health, figure and two hit zones and returns the NpcDamage. The callback then hands
 * that same object to NpcAI, so the AI and the hit zones work on one health. Enemy damage also
 * depends on the running MyNPCWaveManager, read each time an enemy is built.
 */
using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes.Models;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The templates of the characters the wave manager creates: the enemy kinds and the squad members.</summary>
public static class CharacterTemplates
{
    /// <summary>
    /// Keeps the order of LevelDesign.EnemyKinds, so an index into this list is also an index into
    /// the kinds. A null sound is allowed and goes through to the head's hit zone.
    /// </summary>
    public static List<Template> Enemies(AudioClip? headShotSound)
    {
        var list = new List<Template>();
        foreach (var kind in LevelDesign.EnemyKinds)
        {
            list.Add(new Template("Enemy" + kind.Name, root => BuildEnemy(root, kind, headShotSound)));
        }

        return list;
    }

    /// <summary>
    /// Keeps the order of SquadDesign.Members.
    /// </summary>
    public static List<Template> Companions()
    {
        var list = new List<Template>();
        foreach (var kind in SquadDesign.Members)
        {
            list.Add(new Template("Companion" + kind.Name, root => BuildCompanion(root, kind)));
        }

        return list;
    }

    private static void BuildEnemy(GameObject root, EnemyKind kind, AudioClip? headShotSound)
    {
        root.layer = ShooterLayers.Npc;
        root.tag = "Enemy";
        // Read once per enemy as it is built, so a later change of level leaves its damage as it
        // was. It scales only the attack damage; hit points come straight from the kind.
        var scale = DamageScaleNow();
        var damage = BuildBody(root, kind.Color, kind.Scale, kind.HitPoints, headShotSound);
        root.AddComponent<NpcAI>(ai =>
        {
            // Must differ from NpcAI.PlayerFaction, which the companions carry.
            ai.factionNum = 2;
            ai.attackDamage = kind.Damage * scale;
            ai.attackInterval = kind.Interval;
            ai.accuracy = kind.Accuracy;
            ai.walkSpeed = kind.WalkSpeed;
            ai.runSpeed = kind.RunSpeed;
            ai.damage = damage;
        });

        // The enemy's death moves the enemy counter (a kill in the endless run).
        root.AddComponent<DecreaseEnemyCounter>();
    }

    private static void BuildCompanion(GameObject root, CompanionKind kind)
    {
        root.layer = ShooterLayers.Npc;
        root.tag = "Companion";
        // Companions are built at scale 1 and without a head shot sound; their walking and running
        // speeds are left at NpcAI's own values.
        var damage = BuildBody(root, kind.Color, 1f, kind.HitPoints, null);
        root.AddComponent<NpcAI>(ai =>
        {
            ai.factionNum = NpcAI.PlayerFaction;
            ai.attackDamage = kind.Damage;
            ai.attackInterval = kind.AttackInterval;
            ai.accuracy = kind.Accuracy;
            ai.damage = damage;
        });
        root.AddComponent<CompanionKitHooks>();
    }

    /// <summary>The difficulty of the level being played, from the wave manager's resolved selection.</summary>
    private static float DamageScaleNow()
    {
        var manager = MyNPCWaveManager.instance;
        // Without a wave manager in the scene the damage stays unscaled.
        return manager == null ? 1f : LevelDesign.DamageScale(manager.current_Environment_Number, manager.current_Level_Number);
    }

    /// <summary>
    /// Adds what both sides share and returns the health component. The root's origin is at the
    /// feet, and all collider measures grow with scale.
    /// </summary>
    private static NpcDamage BuildBody(GameObject root, Color color, float scale, float hitPoints, AudioClip? headShotSound)
    {
        root.AddComponent<CharacterController>(c =>
        {
            c.radius = 0.4f * scale;
            c.height = 1.8f * scale;
            // Half the height, which keeps the feet at the origin: scale 1.5 gives a height of 2.7
            // centred at 1.35.
            c.center = new Vector3(0, 0.9f * scale, 0);
        });
        var damage = root.AddComponent<NpcDamage>(d =>
        {
            d.hitPoints = hitPoints;
            d.maximumHitPoints = hitPoints;
        });

        CharacterFigure.Build(root.transform, color, scale);

        // Body and head are separate children so that a hit on each finds its own HitLocation. At
        // scale 1 the body ends at 1.5, where the head sphere (1.7 - 0.2) begins, so the zones
        // meet without overlapping.
        var body = new GameObject("Body", root.transform) { layer = ShooterLayers.Npc };
        body.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = 0.36f * scale;
            c.height = 1.5f * scale;
            c.center = new Vector3(0, 0.75f * scale, 0);
        });
        body.AddComponent<HitLocation>(h =>
        {
            h.owner = damage;
            h.damageMultiplier = 1f;
        });

        var head = new GameObject("Head", root.transform) { layer = ShooterLayers.Npc };
        head.AddComponent<SphereCollider>(c =>
        {
            c.radius = 0.2f * scale;
            c.center = new Vector3(0, 1.7f * scale, 0);
        });
        head.AddComponent<AudioSource>();
        head.AddComponent<EnableDisableAudio>();
        head.AddComponent<HitLocation>(h =>
        {
            // Both zones name the same owner, so a hit on either one counts against the same
            // health; only the multiplier differs.
            h.owner = damage;
            h.damageMultiplier = 2.5f;
            h.headShotSound = headShotSound;
        });
        return damage;
    }
}
