namespace Hexfront.Game.Scenes.Environments;

/// <summary>A small fixed-seed number source for scattering props, so an environment looks the same every time it is built.</summary>
internal sealed class LayoutRandom(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    /// <summary>A number in [min, max).</summary>
    public float Range(float min, float max)
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return min + ((max - min) * (_state / 4294967296f));
    }
}
