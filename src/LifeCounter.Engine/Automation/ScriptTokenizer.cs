using System.Text;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// Splits a script line into arguments at blanks. Double quotes group blanks into one argument and
/// may sit inside a word (<c>text:"New game"</c>); inside quotes, <c>\"</c> and <c>\\</c> stand for
/// a quote and a backslash.
/// </summary>
internal static class ScriptTokenizer
{
    public static bool TryTokenize(string line, List<string> into, out string error)
    {
        into.Clear();
        error = "";
        var token = new StringBuilder();
        bool inToken = false, inQuotes = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inQuotes)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') token.Append(line[++i]);
                else if (c == '"') inQuotes = false;
                else token.Append(c);
            }
            else if (c is ' ' or '\t')
            {
                if (inToken) { into.Add(token.ToString()); token.Clear(); inToken = false; }
            }
            else if (c == '"')
            {
                inQuotes = true;
                inToken = true;
            }
            else
            {
                token.Append(c);
                inToken = true;
            }
        }
        if (inQuotes)
        {
            error = "a quote is not closed";
            return false;
        }
        if (inToken) into.Add(token.ToString());
        return true;
    }
}
