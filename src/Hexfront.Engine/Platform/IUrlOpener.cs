/*
 * Leaves ApplicationState.OpenURL to check the scheme before an address reaches an opener.
 */
namespace Hexfront.Engine.Platform;

public interface IUrlOpener
{
    void Open(Uri address);
}
