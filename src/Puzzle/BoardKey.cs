using System.Security.Cryptography;
using System.Text;

namespace BallSort.Puzzle;

/// <summary>A board's identity for what is saved about it (a best, a code): a hash of the rules it is played by
/// and its tubes as dealt. The same board under the same rules always gives the same key, wherever it came from
/// (a file line, a code); a changed tube or rule gives another, so a changed board starts without a best.</summary>
public static class BoardKey
{
    /// <summary>Bumped only if the canonical text below ever has to change; every saved key would change with it.</summary>
    private const string Version = "b1";

    /// <summary>"b1-" and 16 hex digits. Zeros are dropped (a file pads tubes with them), so only the balls count.</summary>
    public static string Of(IReadOnlyList<IReadOnlyList<int>> tubes, int capacity, bool hideBelowTop, bool lockRule)
    {
        var text = new StringBuilder();
        text.Append(Version).Append(";c").Append(capacity).Append(";h").Append(hideBelowTop ? 1 : 0).Append(";l").Append(lockRule ? 1 : 0);
        foreach (var tube in tubes)
        {
            text.Append(';');
            bool first = true;
            foreach (int c in tube)
            {
                if (c == 0) continue;
                if (!first) text.Append(',');
                text.Append(c);
                first = false;
            }
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return Version + "-" + Convert.ToHexStringLower(hash, 0, 8);
    }
}
