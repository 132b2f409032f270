using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Lantern.Testing;

/// <summary>
/// nginx started for the tests with its own configuration on a free loopback port, serving a CDN folder:
/// "/cdn/" as it is, "/slow/" the same tree at a limited rate per connection (sent in small pieces, so
/// that a file smaller than the socket's buffer is limited too), "/broken/" the same tree answering 500 for every list bundle.
/// </summary>
public sealed class NginxCdn : IDisposable
{
    public const string Binary = "/usr/sbin/nginx";
    public const int SlowBytesPerSecond = 512 * 1024;

    public static bool Available => File.Exists(Binary);

    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-nginx-").FullName;
    private readonly Process? _process;

    public string Root => Path.Combine(_dir, "root");
    public string BaseUrl { get; }
    public string AccessLog => Path.Combine(_dir, "access.log");

    public NginxCdn() : this(null)
    {
    }

    /// <summary>
    /// nginx serving HTTPS only with the certificate file (and its chain) and key, with HTTP/2, compressing answers
    /// for clients that ask.
    /// </summary>
    public static NginxCdn Https((string Certificate, string Key) tls) => new(tls);

    private NginxCdn((string Certificate, string Key)? tls)
    {
        Directory.CreateDirectory(Root);
        int port = FreePort();
        BaseUrl = (tls != null ? "https" : "http") + "://127.0.0.1:" + port;
        if (!Available) return;
        var listen = tls is { } t
            ? $$"""
                listen 127.0.0.1:{{port}} ssl http2;
                ssl_certificate {{t.Certificate}};
                ssl_certificate_key {{t.Key}};
                gzip on;
                gzip_types *;
                gzip_min_length 1;
                """
            : $"listen 127.0.0.1:{port};";
        var conf = Path.Combine(_dir, "nginx.conf");
        File.WriteAllText(conf, $$"""
            daemon off;
            master_process off;
            worker_processes 1;
            pid {{_dir}}/nginx.pid;
            error_log {{_dir}}/error.log warn;
            events { worker_connections 64; }
            http {
                log_format timed '$remote_addr - - [$time_local] "$request" $status $body_bytes_sent conn=$connection end=$msec took=$request_time enc=$sent_http_content_encoding';
                access_log {{AccessLog}} timed;
                client_body_temp_path {{_dir}}/body;
                proxy_temp_path {{_dir}}/proxy;
                fastcgi_temp_path {{_dir}}/fastcgi;
                uwsgi_temp_path {{_dir}}/uwsgi;
                scgi_temp_path {{_dir}}/scgi;
                default_type application/octet-stream;
                sendfile on;
                server {
                    {{listen}}
                    location /cdn/ { alias {{Root}}/; }
                    location /slow/ { alias {{Root}}/; limit_rate {{SlowBytesPerSecond}}; sendfile off; output_buffers 1 32k; }
                    location /broken/ { alias {{Root}}/; }
                    location ~ ^/broken/.*/versions/ { return 500; }
                }
            }
            """);
        _process = Process.Start(new ProcessStartInfo(Binary, new[] { "-p", _dir, "-c", conf, "-e", Path.Combine(_dir, "error.log") })
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!Accepts(port))
        {
            if (_process.HasExited || DateTime.UtcNow > until)
                throw new InvalidOperationException("nginx did not start: " + _process.StandardError.ReadToEnd() + ReadErrorLog());
            Thread.Sleep(20);
        }
    }

    private string[] LogLines()
    {
        if (!File.Exists(AccessLog)) return Array.Empty<string>();
        using var stream = new FileStream(AccessLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Request lines ("GET /cdn/... HTTP/1.1") logged so far.</summary>
    public List<string> Requests()
    {
        return LogLines()
            .Select(line => { int a = line.IndexOf('"'); int b = line.IndexOf('"', a + 1); return line[(a + 1)..b]; })
            .ToList();
    }

    /// <summary>The Content-Encoding of each answer to a GET under the prefix ("" for none), by path.</summary>
    public List<(string Path, string Encoding)> Encodings(string prefix) => LogLines()
        .Select(line =>
        {
            int a = line.IndexOf('"'), b = line.IndexOf('"', a + 1);
            var encoding = line[(line.LastIndexOf(" enc=", StringComparison.Ordinal) + 5)..];
            return (Request: line[(a + 1)..b].Split(' '), Encoding: encoding == "-" ? "" : encoding);
        })
        .Where(r => r.Request.Length >= 2 && r.Request[0] == "GET" && r.Request[1].StartsWith(prefix, StringComparison.Ordinal))
        .Select(r => (r.Request[1].Split('?')[0], r.Encoding))
        .ToList();

    /// <summary>Paths (without query) of the GET requests logged so far under a prefix.</summary>
    public List<string> Gets(string prefix) => Requests()
        .Select(r => r.Split(' '))
        .Where(p => p.Length >= 2 && p[0] == "GET" && p[1].StartsWith(prefix, StringComparison.Ordinal))
        .Select(p => p[1].Split('?')[0])
        .ToList();

    /// <summary>The GET requests logged so far under a prefix: path, nginx's connection number, and when the answer started and ended (seconds).</summary>
    public List<(string Path, long Connection, double Start, double End)> Transfers(string prefix)
    {
        var list = new List<(string, long, double, double)>();
        foreach (var line in LogLines())
        {
            int a = line.IndexOf('"'), b = line.IndexOf('"', a + 1);
            var request = line[(a + 1)..b].Split(' ');
            if (request.Length < 2 || request[0] != "GET" || !request[1].StartsWith(prefix, StringComparison.Ordinal)) continue;
            string Field(string name)
            {
                int at = line.IndexOf(name + "=", b, StringComparison.Ordinal) + name.Length + 1;
                int end = line.IndexOf(' ', at);
                return end < 0 ? line[at..] : line[at..end];
            }
            double endTime = double.Parse(Field("end"), System.Globalization.CultureInfo.InvariantCulture);
            double took = double.Parse(Field("took"), System.Globalization.CultureInfo.InvariantCulture);
            list.Add((request[1].Split('?')[0], long.Parse(Field("conn"), System.Globalization.CultureInfo.InvariantCulture), endTime - took, endTime));
        }
        return list;
    }

    /// <summary>
    /// <see cref="Gets(string)"/> once at least <paramref name="atLeast"/> are logged (nginx writes a line when it
    /// has finished a request, which may be just after the client got the last byte), or after two seconds.
    /// </summary>
    public List<string> Gets(string prefix, int atLeast)
    {
        List<string> gets = Gets(prefix);
        var until = DateTime.UtcNow.AddSeconds(2);
        while (gets.Count < atLeast && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
            gets = Gets(prefix);
        }
        return gets;
    }

    private string ReadErrorLog()
    {
        var log = Path.Combine(_dir, "error.log");
        return File.Exists(log) ? File.ReadAllText(log) : "";
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static bool Accepts(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (_process != null && !_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }
        _process?.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

/// <summary>A test that needs nginx; skipped with the reason when it is not installed.</summary>
public sealed class NginxFactAttribute : FactAttribute
{
    public NginxFactAttribute()
    {
        if (!NginxCdn.Available) Skip = "nginx is not installed (scripts/install-deps.sh --test installs nginx-light)";
    }
}
