using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>
/// Holds named animation parameters (bools, floats, triggers) that drawing and behaviour read. A trigger
/// stays set until something consumes it; the inverse-kinematics pass calls back every frame while enabled.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly List<string> _triggerLog = [];

    /// <summary>Run once a frame while enabled: the hand and foot placement pass.</summary>
    public event Action<int>? InverseKinematicsPass;

    public IReadOnlyList<string> TriggerLog => _triggerLog;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        _triggerLog.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True once after the trigger was set.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    protected internal override void LateUpdate() => InverseKinematicsPass?.Invoke(0);
}
