using System.IO.Hashing;

namespace Fellbrook.Net;

/// <summary>Makes bundle downloads.</summary>
public static class StageWebRequestAssetBundle
{
    /// <summary>A body whose CRC-32 differs is a data processing error. A CRC of 0 is not checked.</summary>
    public static StageWebRequest GetAssetBundle(string url, uint crc = 0) =>
        StageWebRequest.Get(
            url,
            body =>
            {
                if (crc != 0 && Crc32.HashToUInt32(body) != crc)
                    throw new InvalidDataException("CRC mismatch");
            }
        );
}

/// <summary>Makes sound downloads.</summary>
public static class StageWebRequestMultimedia
{
    /// <param name="onDecoded">Runs on a worker thread, before the request ends.</param>
    public static StageWebRequest GetAudioClip(string url, Action<AudioClip> onDecoded) =>
        StageWebRequest.Get(url, body => onDecoded(AudioClip.Load(body, url)));
}

/// <summary>Makes picture downloads.</summary>
public static class StageWebRequestTexture
{
    /// <param name="onDecoded">Runs on a worker thread, before the request ends.</param>
    public static StageWebRequest GetTexture(string url, Action<Texture> onDecoded) =>
        StageWebRequest.Get(url, body => onDecoded(Texture.Load(body, url)));
}
