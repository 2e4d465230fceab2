namespace Hexfront.Kits.Shooter.Effects;

/// <summary>A pooled visual that is either on show or free for reuse.</summary>
internal interface IShownEffect
{
    bool isShowing { get; }
}
