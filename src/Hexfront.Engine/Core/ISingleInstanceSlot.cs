namespace Hexfront.Engine.Core;

/// <summary>What the registry needs of a single-instance slot: forgetting whatever it holds.</summary>
internal interface ISingleInstanceSlot
{
    void Reset();

    /// <summary>The type the slot holds one of.</summary>
    Type InstanceType { get; }
}
