using System.Runtime.InteropServices;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// A <see cref="MipChain"/> onto the graphics card with the storage of every level made at once. Given one level at
/// a time, as raylib gives them, a driver may make room for the first level alone and, when the second arrives, make
/// it all again and copy the first across: with the software renderer that doubled what an atlas page cost to upload,
/// on the first frame's path, and held both copies for a moment.
/// </summary>
internal static unsafe class MipChainUpload
{
    const int Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;
    const int MajorVersion = 0x821B, MinorVersion = 0x821C, ExtensionCount = 0x821D, Extensions = 0x1F03;

    static delegate* unmanaged<int, int, int, int, int, void> textureStorage;
    static bool asked;

    /// <summary>The texture of a chain of RGBA levels laid one after the other, <paramref name="width"/> by <paramref name="height"/> at the top.</summary>
    public static RlTexture Upload(int width, int height, nint chain)
    {
        int levels = MipChain.Levels(width, height);
        if (!StorageAvailable())
            return LoadTextureFromImage(new RlImage
            {
                Data = (void*)chain, Width = width, Height = height, Mipmaps = levels,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            });
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        textureStorage(Texture2D, levels, Rgba8, width, height);
        byte* level = (byte*)chain;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            TextureSubImage(Texture2D, i, 0, 0, w, h, Rgba, UnsignedByte, level);
            level += (long)w * h * 4;
        }
        BindTexture(Texture2D, 0);
        return new RlTexture { Id = id, Width = width, Height = height, Mipmaps = levels, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Whether the context makes a texture's storage in one call (OpenGL 4.2, or its extension); asked once.</summary>
    static bool StorageAvailable()
    {
        if (asked) return textureStorage != null;
        asked = true;
        try
        {
            int major = 0, minor = 0;
            GetIntegers(MajorVersion, &major);
            GetIntegers(MinorVersion, &minor);
            bool inCore = major > 4 || major == 4 && minor >= 2;
            if (!inCore && !HasExtension("GL_ARB_texture_storage")) return false;
            textureStorage = (delegate* unmanaged<int, int, int, int, int, void>)ProcAddress("glTexStorage2D");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { textureStorage = null; }
        return textureStorage != null;
    }

    static bool HasExtension(string name)
    {
        var extension = (delegate* unmanaged<int, uint, byte*>)ProcAddress("glGetStringi");
        if (extension == null) return false;
        int count = 0;
        GetIntegers(ExtensionCount, &count);
        for (uint i = 0; i < count; i++)
            if (Marshal.PtrToStringUTF8((nint)extension(Extensions, i)) == name) return true;
        return false;
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    static extern nint ProcAddress(string name);

    [DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    static extern void GetIntegers(int name, int* values);

    [DllImport("libGL.so.1", EntryPoint = "glGenTextures")]
    static extern void GenTextures(int count, uint* ids);

    [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    static extern void BindTexture(int target, uint id);

    [DllImport("libGL.so.1", EntryPoint = "glTexSubImage2D")]
    static extern void TextureSubImage(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);
}
