using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Fellbrook.Protocol;

/// <summary>A pin names a key: it is the SHA-256 of the public key's contents, without the algorithm's identifier.</summary>
public static class CertificatePin
{
    public const int Length = SHA256.HashSizeInBytes;

    public static byte[] Of(X509Certificate certificate) => SHA256.HashData(certificate.GetPublicKey());
}
