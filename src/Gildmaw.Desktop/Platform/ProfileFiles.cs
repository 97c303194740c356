using System.Runtime.InteropServices;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// The file operations the profile store relies on, each durable where it matters: a written
/// file is flushed to the disk before it is renamed, and the folder after the rename. Tests put
/// a failing one in its place.
/// </summary>
internal class ProfileFiles
{
    public static readonly ProfileFiles Disk = new();

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual byte[] Read(string path) => File.ReadAllBytes(path);

    public virtual void CreateDirectory(string directory) => Directory.CreateDirectory(directory);

    /// <summary>Writes <paramref name="bytes"/> to a new file and flushes it to the disk.</summary>
    public virtual void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames over an existing file in one step.</summary>
    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>Renames to a name that must not be taken yet.</summary>
    public virtual void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public virtual void Copy(string source, string destination) => File.Copy(source, destination, overwrite: false);

    public virtual void Delete(string path) => File.Delete(path);

    public virtual IEnumerable<string> Find(string directory, string pattern) =>
        Directory.Exists(directory) ? Directory.EnumerateFiles(directory, pattern) : [];

    /// <summary>Makes a rename in <paramref name="directory"/> survive a power cut; best effort where the system has no such call.</summary>
    public virtual void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        var descriptor = NativeFiles.open(directory, NativeFiles.ReadOnly);
        if (descriptor < 0) return;
        try { NativeFiles.fsync(descriptor); }
        finally { NativeFiles.close(descriptor); }
    }

    private static class NativeFiles
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc")]
        public static extern int close(int descriptor);
    }
}
