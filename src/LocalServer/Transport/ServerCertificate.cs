using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Fellbrook.Engine;

namespace Fellbrook.LocalServer;

/// <summary>The server's TLS identity. The key is made at the first start and kept, so that its pin stays the same.</summary>
internal static class ServerCertificate
{
    public static X509Certificate2 LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "server-key.pem");
        var now = DateTimeOffset.UtcNow;
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        if (!File.Exists(path) || !TryImport(key, path, now))
            AtomicFile.Write(path, Encoding.ASCII.GetBytes(key.ExportPkcs8PrivateKeyPem()));

        using var certificate = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256).CreateSelfSigned(
            now.AddDays(-1),
            now.AddYears(1)
        );
        // Windows cannot serve TLS with a key that exists only in memory.
        return OperatingSystem.IsLinux()
            ? new(certificate)
            : X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
    }

    // A new key only changes the pin, which the hosting launcher tells its game at every start anyway.
    private static bool TryImport(ECDsa key, string path, DateTimeOffset now)
    {
        try
        {
            key.ImportFromPem(File.ReadAllText(path));
            return true;
        }
        catch (Exception error) when (error is ArgumentException or CryptographicException)
        {
            var aside = DamagedFile.KeepAside(path, now);
            Log.Warning(
                $"Server: the key was damaged and has been kept as {aside}. A new one is used, so games that join this server from elsewhere need its new pin."
            );
            return false;
        }
    }
}
