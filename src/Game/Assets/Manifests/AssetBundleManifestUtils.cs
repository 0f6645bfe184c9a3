using System.IO.Hashing;
using System.Text;

namespace Fellbrook.Assets;

/// <summary>Helpers for the manifest's file.</summary>
public static class AssetBundleManifestUtils
{
    public static bool IsGzipCompressed(byte[]? bytes) => bytes is [0x1F, 0x8B, ..];

    /// <summary>The text's XXH3 128-bit hash, which is what a server's hash file must hold.</summary>
    public static string GetManifestHash(string text) =>
        Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(text)));
}
