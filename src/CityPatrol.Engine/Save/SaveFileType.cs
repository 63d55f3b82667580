using System;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;

namespace CityPatrol.Engine.Save;

/// <summary>
/// Tells a regular file from a named pipe, device, socket or directory in the save file's place. Opening
/// a named pipe to read waits for a writer that never comes, so the type is read without opening it.
/// </summary>
internal static class SaveFileType
{
    // Linux statx(2): the file type is in stx_mode, whose layout is the same on every architecture.
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxBufferLength = 256;
    private const int StatxModeOffset = 28;

    private const int TypeMask = 0xF000;
    private const int NamedPipe = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int RegularFile = 0x8000;
    private const int Socket = 0xC000;

    /// <summary>
    /// What stands at <paramref name="path"/> when it is something other than a regular file (following
    /// symbolic links), for example "a named pipe (FIFO)"; null for a regular file or nothing at all.
    /// </summary>
    public static string? DescribeIfNotRegular(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        int? mode = ReadMode(path);
        return mode switch
        {
            null => null,
            int m when (m & TypeMask) == RegularFile => null,
            int m when (m & TypeMask) == NamedPipe => "a named pipe (FIFO)",
            int m when (m & TypeMask) == CharacterDevice => "a character device",
            int m when (m & TypeMask) == BlockDevice => "a block device",
            int m when (m & TypeMask) == Socket => "a socket",
            int m when (m & TypeMask) == Folder => "a folder",
            _ => "not a regular file",
        };
    }

    /// <summary>The file's mode bits, or null when it does not exist or cannot be examined.</summary>
    private static int? ReadMode(string path)
    {
        byte[] buffer = new byte[StatxBufferLength];
        byte[] name = Encoding.UTF8.GetBytes(path + "\0");
        try
        {
            if (Statx(AtFdCwd, name, 0, StatxType, buffer) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // An old C library: SQLite's own checks still apply.
            return null;
        }

        return BitConverter.ToUInt16(buffer, StatxModeOffset);
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int directory, byte[] path, int flags, uint mask, [Out] byte[] result);
}
