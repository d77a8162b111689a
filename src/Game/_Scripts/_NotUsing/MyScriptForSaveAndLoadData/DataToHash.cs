using System.Security.Cryptography;
using System.Text;

/// <summary>The integrity digest of the set-aside save.</summary>
public static class DataToHash
{
    /// <summary>SHA-256 of the text's UTF-8 bytes, as 64 lowercase hexadecimal digits in byte order.</summary>
    public static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
