/*
 * Starts the service in process over HTTPS with a new self-signed certificate, then registers a
 * player and sends one increment through a client that accepts only that certificate. The theory
 * runs once per certificate form: PEM files or a password-protected PKCS#12 file. Write and
 * WritePkcs12 put the files in a temporary folder and return the Kestrel settings that StartAsync
 * receives. The test then checks the reply and the stored count.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

[Collection(PostgresCollection.Name)]
public sealed class TlsTests(PostgresCluster cluster)
{
    [Theory]
    [InlineData("pem pair")]
    [InlineData("pkcs12 with password")]
    public async Task The_service_answers_over_https_with_the_configured_certificate(string form)
    {
        // Using locals are disposed in reverse order, so the service goes before the certificate,
        // the key and the folder holding its files.
        using var folder = new TemporaryFolder();
        using var key = RSA.Create(2048);
        using var certificate = SelfSigned(key);
        var settings = form == "pem pair"
            ? Write(folder, "service.crt", certificate.ExportCertificatePem(), "service.key", key.ExportPkcs8PrivateKeyPem())
            : WritePkcs12(folder, certificate);
        // Port 0 lets the system pick a free port, so the client must take its address from the
        // running service.
        await using var service = await InProcessService.StartAsync(cluster.CreateDatabase(), "https://127.0.0.1:0", settings);
        using var handler = new HttpClientHandler
        {
            // Only this test's own certificate is accepted, so the answer proves which one was served.
            ServerCertificateCustomValidationCallback = (_, presented, _, _) => presented?.Thumbprint == certificate.Thumbprint,
        };
        using var client = new UsageLogClient(service.Address, new HttpClient(handler));
        const string player = "1.0.0_TLS01";

        var token = await client.RegisterAsync(player);
        var (status, body, _) = await client.SendAsync(token, [Increment(1, player, "users", "L_001")]);

        Assert.Equal("https", service.Address.Scheme);
        Assert.Equal(200, status);
        Assert.Equal("applied", body!.Results[0].Status);
        // Reading the database directly shows that the increment was stored, not merely
        // acknowledged.
        Assert.Equal(1, await Database.IntegerAsync(service.ConnectionString, player, "users", "L_001"));
    }

    private static X509Certificate2 SelfSigned(RSA key)
    {
        var request = new CertificateRequest("CN=usage-log test", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        // This is the standard server authentication usage; Kestrel refuses a certificate whose
        // extended key usages leave it out.
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        // The result carries the private key, which is why WritePkcs12 needs no separate key
        // argument.
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
    }

    private static string[] Write(TemporaryFolder folder, string certificateName, string certificate, string keyName, string key)
    {
        var certificatePath = Path.Combine(folder.Path, certificateName);
        var keyPath = Path.Combine(folder.Path, keyName);
        File.WriteAllText(certificatePath, certificate);
        File.WriteAllText(keyPath, key);
        return [$"Kestrel:Certificates:Default:Path={certificatePath}", $"Kestrel:Certificates:Default:KeyPath={keyPath}"];
    }

    private static string[] WritePkcs12(TemporaryFolder folder, X509Certificate2 certificate)
    {
        const string password = "test-password";
        var path = Path.Combine(folder.Path, "service.pfx");
        File.WriteAllBytes(path, certificate.ExportPkcs12(Pkcs12ExportPbeParameters.Pbes2Aes256Sha256, password));
        return [$"Kestrel:Certificates:Default:Path={path}", $"Kestrel:Certificates:Default:Password={password}"];
    }
}
