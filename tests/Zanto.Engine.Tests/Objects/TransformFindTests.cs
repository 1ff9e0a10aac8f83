/*
 * Checks that Transform.Find follows a slash-separated path of child names one level at a time,
 * returns null when a part is missing or empty, and allocates nothing. Each case builds the same
 * small tree and measures the second of two equal lookups.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Objects;

public class TransformFindTests
{
    // root > Caps > Cap 1, root > Sign; a name found only below another child is no direct child.
    [Theory]
    [InlineData("Caps", "Caps")]
    [InlineData("Caps/Cap 1", "Cap 1")]
    [InlineData("Sign", "Sign")]
    [InlineData("Cap 1", null)]
    [InlineData("Caps/Sign", null)]
    [InlineData("Missing/Cap 1", null)]
    [InlineData("Caps/", null)]
    [InlineData("/Caps", null)]
    [InlineData("", null)]
    public void APathOfChildNamesFindsItsDescendantWithoutAllocating(string path, string? found)
    {
        _ = new HeadlessHost();
        var root = new GameObject("Motel");
        var caps = new GameObject("Caps");
        caps.transform.SetParent(root.transform, false);
        new GameObject("Cap 1").transform.SetParent(caps.transform, false);
        new GameObject("Sign").transform.SetParent(root.transform, false);
        // An unmeasured first call, so that one-time costs such as compiling the method are not
        // counted.
        root.transform.Find(path);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = root.transform.Find(path);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(found, result?.name);
        Assert.Equal(0L, used);
    }
}
