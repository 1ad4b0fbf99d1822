using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessarion.Testing;

/// <summary>A real static web server on a loopback port, serving a temporary folder of its own.</summary>
public sealed class Nginx : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessarion-nginx-").FullName;
    private readonly Process _process;

    public Nginx()
    {
        IPEndPoint place = FreePlace();
        Address = $"http://{place}/";
        Directory.CreateDirectory(Root);

        // One process, under the caller's own user, which writes nowhere outside its folder.
        File.WriteAllText(Path.Join(_folder, "nginx.conf"), $$"""
            daemon off; master_process off; pid nginx.pid;
            events { }
            http {
              log_format paths '$uri';
              access_log access.log paths;
              client_body_temp_path temp; proxy_temp_path temp; fastcgi_temp_path temp; uwsgi_temp_path temp; scgi_temp_path temp;
              sendfile on;
              server { listen {{place}}; root www; }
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

    private static IPEndPoint FreePlace()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return (IPEndPoint)probe.LocalEndpoint;
    }
}
