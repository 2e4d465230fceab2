using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Kits.Tests.Shooter.Npc;

/// <summary>Creates one NPC from inside a frame's Update, the way a wave spawns, and notes what the registry held in that frame.</summary>
internal sealed class NpcSpawner : Component
{
    private int _spawnFrame = -1;

    public Func<NpcAI>? spawn;

    public NpcAI? spawned;

    public bool listedRightAfterCreation;

    public bool listedAtEndOfThatFrame;

    protected override void Update()
    {
        if (spawned is not null || spawn is null)
        {
            return;
        }

        spawned = spawn();
        _spawnFrame = Time.frameCount;
        listedRightAfterCreation = NpcRegistry.Current!.Npcs.Contains(spawned);
    }

    protected override void LateUpdate()
    {
        if (spawned is not null && Time.frameCount == _spawnFrame)
        {
            listedAtEndOfThatFrame = NpcRegistry.Current!.Npcs.Contains(spawned);
        }
    }
}
