namespace Hexfront.Kits.Native;

/// <summary>
/// A call across the native bridge failed: the class is not available, the method does not exist or does not take
/// the arguments given, or the native side failed while running it. Callers catch it and carry on without the feature.
/// </summary>
public sealed class NativeBridgeException : Exception
{
    public NativeBridgeException()
        : base("The native bridge call failed.")
    {
    }

    public NativeBridgeException(string message)
        : base(message)
    {
    }

    public NativeBridgeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
