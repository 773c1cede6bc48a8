/*
 * Serves canned HTTP answers from one background thread, so that tests can fetch over a real
 * socket. The constructor binds the listener and starts the thread, and Serve then handles one
 * connection at a time until Dispose stops the listener. Status and Body are read anew for each
 * request, so a test can change them between fetches.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Harbor.Platform.Tests;

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 answering every GET with one status and body.</summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back from LocalEndpoint.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Thread thread;
    private volatile bool stopping;

    public LoopbackHttpServer(int status, string body)
    {
        Status = status;
        Body = body;
        listener.Start();
        thread = new Thread(Serve) { IsBackground = true, Name = "loopback-http" };
        thread.Start();
    }

    public int Status { get; set; }

    public string Body { get; set; }

    /// <summary>
    /// A field, because Interlocked.Increment takes it by reference. It is raised before the answer
    /// is written, so a client holding an answer finds its request counted.
    /// </summary>
    public int Requests;

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json";

    private void Serve()
    {
        while (!stopping)
        {
            TcpClient client;
            try { client = listener.AcceptTcpClient(); }
            catch (SocketException) { return; }
            catch (ObjectDisposedException) { return; }
            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    var header = new StringBuilder();
                    var buffer = new byte[1];
                    // Reads byte by byte up to the blank line that ends the header, or until Read
                    // returns 0 because the client closed.
                    while (!header.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && stream.Read(buffer, 0, 1) == 1)
                        header.Append((char)buffer[0]);
                    Interlocked.Increment(ref Requests);
                    byte[] body = Encoding.UTF8.GetBytes(Body);
                    // Content-Length counts UTF-8 bytes, not characters, so the body is encoded
                    // first.
                    string head = $"HTTP/1.1 {Status} X\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                    stream.Write(Encoding.ASCII.GetBytes(head));
                    stream.Write(body);
                }
                catch (IOException) { }
            }
        }
    }

    public void Dispose()
    {
        stopping = true;
        // Stopping the listener makes a blocked AcceptTcpClient throw, which ends Serve; the flag
        // alone would not wake it.
        listener.Stop();
    }
}
