using System.Runtime.InteropServices;

namespace Horoscope.Desktop.Window;

/// <summary>The framebuffer blit of the window library, which its C# binding declares without parameters.</summary>
internal static partial class RlglBlit
{
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
