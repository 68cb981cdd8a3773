using Xunit;

namespace Village.Testing;

/// <summary>A test that mounts a <see cref="TmpfsFolder"/>: skipped, with the reason, where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!TmpfsFolder.CanMount)
            Skip = TmpfsFolder.CannotMount;
    }
}
