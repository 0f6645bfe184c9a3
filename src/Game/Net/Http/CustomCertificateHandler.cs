namespace Fellbrook.Net;

/// <summary>Makes a web request trust only the deployment's own keys, whatever the chain, the dates and the name say.</summary>
public static class CustomCertificateHandler
{
    public static bool ValidateCertificate(byte[] certificateData) =>
        new StageWrapper.CustomCertificateHandler(DeploymentSettings.Current.PublicKeys).ValidateCertificate(
            certificateData
        );
}
