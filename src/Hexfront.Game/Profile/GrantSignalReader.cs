namespace Hexfront.Game.Profile;

/// <summary>
/// One component's view of <see cref="GrantSignal"/>. <see cref="TakeGrant"/> answers true once for grants
/// this reader has not seen; several grants between two looks are answered by one true, since the reader
/// re-reads the stored counts, which already hold all of them.
/// </summary>
public sealed class GrantSignalReader : IDisposable
{
    public GrantSignalReader()
    {
        Seen = GrantSignal.GrantCount;
        GrantSignal.Add(this);
    }

    internal int Seen { get; set; }

    /// <summary>True when a grant arrived since this reader last looked; the grant then counts as seen.</summary>
    public bool TakeGrant()
    {
        // Compared for difference, not order, so a reader left over from before a reset catches up too.
        if (Seen == GrantSignal.GrantCount)
        {
            return false;
        }

        Seen = GrantSignal.GrantCount;
        return true;
    }

    /// <summary>Stops this reader from holding the shared flag up once its component is gone.</summary>
    public void Dispose() => GrantSignal.Remove(this);
}
