using System.Globalization;
using System.Text;

namespace Hexfront.Engine.Diagnostics;

/// <summary>
/// Makes a message safe to write as one log line. Messages carry text from outside the game (stored
/// profile values, file names, error texts), and a line break or terminal control in one of them could
/// otherwise start what looks like a line of its own.
/// </summary>
public static class LogText
{
    /// <summary>Control characters and line or paragraph separators become \n, \r, \t or \uXXXX; the rest is kept.</summary>
    public static string OneLine(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var first = FirstUnsafe(message);
        if (first < 0)
        {
            return message;
        }

        var builder = new StringBuilder(message.Length + 16);
        builder.Append(message, 0, first);
        for (var i = first; i < message.Length; i++)
        {
            var c = message[i];
            if (!IsUnsafe(c))
            {
                builder.Append(c);
                continue;
            }

            builder.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }

        return builder.ToString();
    }

    private static int FirstUnsafe(string message)
    {
        for (var i = 0; i < message.Length; i++)
        {
            if (IsUnsafe(message[i]))
            {
                return i;
            }
        }

        return -1;
    }

    // C0, DEL and C1 controls (C1 holds NEL, a line break to some viewers), and the two Unicode separators.
    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
