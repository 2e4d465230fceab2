/*
 * Creates a directory with a GUID in its name, so that tests running side by side do not collide,
 * and hands out paths inside it.
 */
namespace Hexfront.Engine.Tests.Preferences;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hexfront-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Sorted by ordinal because GetFiles promises no order, which lets callers compare against a
    /// fixed list.
    /// </summary>
    public string[] Files(string pattern) =>
        [.. Directory.GetFiles(Path, pattern).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        try
        {
            // An IOException during clean-up is ignored so that it does not fail the test.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
