/*
 * Turns passwords into storable text and checks them against it. Hash uses the configured
 * iteration count, while Verify is static and takes count, salt and hash length from the stored
 * text, so records made at another cost still verify.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Companion.Records;

/// <summary>Salted PBKDF2-SHA256; the stored text carries its own iteration count so the cost can rise later.</summary>
public sealed class PasswordHasher(int iterations)
{
    const string Scheme = "pbkdf2-sha256";
    const int SaltBytes = 16;
    const int HashBytes = 32;

    public string Hash(string password)
    {
        // A fresh salt per call gives equal passwords different stored texts.
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
        // Gives "pbkdf2-sha256$100000$salt$hash". Base64 contains no '$', so Verify can rely on
        // exactly four parts.
        return string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    public static bool Verify(string password, string stored)
    {
        var parts = stored.Split('$');
        // Text in any other shape counts as a failed match instead of throwing.
        if (parts.Length != 4 || parts[0] != Scheme
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) || rounds < 1)
            return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }
}
