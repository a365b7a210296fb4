namespace Tuvik.Desktop.Tests.Support;

/// <summary>The repository the tests were built from, for the files outside the code (the build's props, the packaging scripts).</summary>
public static class RepoFolder
{
    public static string Root { get; } = Find();

    public static string File(string relative) => Path.Combine(Root, relative);

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !System.IO.File.Exists(Path.Combine(dir.FullName, "Tuvik.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }
}
