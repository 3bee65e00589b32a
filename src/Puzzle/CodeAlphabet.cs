namespace BallSort.Puzzle;

/// <summary>
/// Crockford's base-32 digits, read without regard to case (I and L read as 1, O as 0), and the check digit
/// that ends every code. The check is a sum over GF(32) with a distinct power of its generator per place, so
/// any one mistyped digit and any two neighbours swapped always change it.
/// </summary>
public static class CodeAlphabet
{
    public const string Digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The digit's value, or -1 when the character is no base-32 digit.</summary>
    public static int Value(char c)
    {
        c = char.ToUpperInvariant(c);
        if (c is 'I' or 'L') return 1;
        if (c == 'O') return 0;
        return Digits.IndexOf(c);
    }

    public static char Check(IEnumerable<int> values)
    {
        int sum = 0;
        foreach (int v in values) sum = TimesGenerator(sum ^ v);
        return Digits[sum];
    }

    /// <summary>Multiplies by x in GF(2)[x] / (x^5 + x^2 + 1), whose x generates all 31 non-zero elements.</summary>
    private static int TimesGenerator(int a)
    {
        a <<= 1;
        return (a & 32) != 0 ? a ^ 0b100101 : a;
    }
}
