using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tessarion.Testing;

/// <summary>A real static web server on a loopback port, serving a temporary folder of its own.</summary>
public sealed class Nginx : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessarion-nginx-").FullName;
    private readonly Process _process;

    /// <param name="https">Serves over TLS, with a certificate of its own that nothing trusts unless told to.</param>
    public Nginx(bool https = false)
    {
        IPEndPoint place = FreePlace();
        Address = $"{(https ? "https" : "http")}://{place}/";
        Directory.CreateDirectory(Root);
        string tls = "";
        if (https)
        {
            WriteCertificate(place.Address);
            tls = $"ssl; ssl_certificate {Certificate}; ssl_certificate_key {KeyFile}";
        }

        // One process, under the caller's own user, which writes nowhere outside its folder.
        File.WriteAllText(Path.Join(_folder, "nginx.conf"), $$"""
            daemon off; master_process off; pid nginx.pid;
            events { }
            http {
              log_format paths '$uri';
              access_log access.log paths;
              client_body_temp_path temp; proxy_temp_path temp; fastcgi_temp_path temp; uwsgi_temp_path temp; scgi_temp_path temp;
              sendfile on;
              server { listen {{place}} {{tls}}; root www; }
            }
            """);
        string program = File.Exists("/usr/sbin/nginx") ? "/usr/sbin/nginx" : "nginx";
        _process = Process.Start(program, ["-p", _folder, "-c", "nginx.conf", "-e", "error.log"]);

        // The server writes its id once it is listening.
        while (!File.Exists(Path.Join(_folder, "nginx.pid")))
        {
            if (_process.WaitForExit(10))
                throw new InvalidOperationException($"nginx did not start: {File.ReadAllText(Path.Join(_folder, "error.log"))}");
        }
    }

    /// <summary>Ends in a slash.</summary>
    public string Address { get; }

    public string Root => Path.Join(_folder, "www");

    /// <summary>The server's certificate in PEM, for a client to trust; with plain HTTP there is none.</summary>
    public string Certificate => Path.Join(_folder, "certificate.pem");

    private string KeyFile => Path.Join(_folder, "key.pem");

    /// <summary>The paths that have been asked for, in order.</summary>
    public string[] Requests => File.ReadAllLines(Path.Join(_folder, "access.log"));

    /// <summary>A settings file's text that has the client update to the release in this folder below the root.</summary>
    public string SettingsFor(string release, string md5, bool wifi = true) => $$"""
        {
          "contentServers": ["{{Address}}", "{{Address}}", "{{Address}}"],
          "host.versionList": "{{release}}/AssetBundles/version.json",
          "host.versionListMd5": "{{md5}}",
          "host.wifi": {{(wifi ? "true" : "false")}}
        }
        """;

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void WriteCertificate(IPAddress address)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={address}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(address);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        File.WriteAllText(Certificate, certificate.ExportCertificatePem());
        File.WriteAllText(KeyFile, key.ExportPkcs8PrivateKeyPem());
    }

    private static IPEndPoint FreePlace()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return (IPEndPoint)probe.LocalEndpoint;
    }
}
