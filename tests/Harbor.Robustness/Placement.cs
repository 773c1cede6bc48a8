using System.Runtime.InteropServices;
using CsCheck;

namespace Harbor.Robustness;

/// <summary>
/// Puts a fuzzed input where a reader looks for its file: usually as the file's text, now and then as something
/// else in the file's place (a pipe, which blocks a plain read; a directory; a link to nothing; a link to an endless
/// device).
/// </summary>
public static class Placement
{
    public const string Pipe = "\0pipe", Folder = "\0folder", Dangling = "\0dangling", Endless = "\0endless";

    /// <summary>The file's text, or one of the markers above.</summary>
    public static Gen<string> Of(Gen<string> texts) => Gen.Frequency(
        (40, texts), (1, Gen.Const(Pipe)), (1, Gen.Const(Folder)), (1, Gen.Const(Dangling)), (1, Gen.Const(Endless)));

    /// <summary>True when <paramref name="input"/> is a marker for something that is not a readable file.</summary>
    public static bool IsNotAFile(string input) => input is Pipe or Dangling or Endless;

    public static void Put(string path, string input)
    {
        var old = new FileInfo(path);
        if (old.LinkTarget is not null || old.Exists) old.Delete();
        else if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        switch (input)
        {
            case Pipe:
                if (mkfifo(path, 0b110_100_100) != 0) throw new IOException("mkfifo failed for " + path);
                break;
            case Folder: Directory.CreateDirectory(path); break;
            case Dangling: File.CreateSymbolicLink(path, path + ".nowhere/x"); break;
            case Endless: File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: File.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(input)); break; // a lone surrogate becomes U+FFFD, as any editor writes it
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
