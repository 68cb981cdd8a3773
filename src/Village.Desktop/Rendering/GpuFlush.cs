namespace Village.Desktop.Rendering;

/// <summary>
/// Hands what was drawn so far to OpenGL without waiting for it. Software OpenGL rasterises only what
/// it has been handed, so the scene flushed before the interface is painted is rasterised meanwhile
/// instead of after the swap asks for it.
/// </summary>
public static unsafe class GpuFlush
{
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)OpenGlExports.Find("glFlush");

    public static void Now() => OpenGlExports.AfterRaylibBatch(Flush);
}
