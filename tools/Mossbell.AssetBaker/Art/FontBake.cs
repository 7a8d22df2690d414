/*
 * Converts the listed font weights from WOFF2 to TTF by running an external tool, and puts the
 * results and the font licence in the output directory. Run works through the list in a temporary
 * directory, and Decompress starts the tool for one file and turns a failed start or exit code
 * into a BakeFailure. The temporary directory is removed whether or not the conversion succeeds.
 */
using System.Diagnostics;

namespace Mossbell.AssetBaker.Art;

/// <summary>Turns the Fredoka web fonts of the npm package into TTF files with Debian's woff2_decompress.</summary>
public static class FontBake
{
    /// <summary>
    /// Weight picks the source file in the package; File is the name the TTF gets in the output
    /// directory.
    /// </summary>
    public static readonly (string Weight, string File)[] Fonts = [("500", "Fredoka-Medium.ttf"), ("700", "Fredoka-Bold.ttf")];

    public static void Run(string fontPackageDir, string fontsDir)
    {
        Directory.CreateDirectory(fontsDir);
        string work = Directory.CreateTempSubdirectory("mossbell-fonts").FullName;
        try
        {
            foreach (var (weight, file) in Fonts)
            {
                string source = Path.Combine(fontPackageDir, "files", $"fredoka-latin-{weight}-normal.woff2");
                if (!File.Exists(source))
                    throw new BakeFailure($"Font source {source} is missing. Run `npm ci` in tools/Mossbell.AssetBaker.");
                string woff2 = Path.Combine(work, Path.ChangeExtension(file, ".woff2"));
                // The tool writes its TTF beside its input, so it works on a copy and the npm
                // package stays untouched.
                File.Copy(source, woff2);
                Decompress(woff2);
                string ttf = Path.ChangeExtension(woff2, ".ttf");
                // A zero exit code is not taken as proof of a font: the output must exist and hold
                // at least 1024 bytes before it replaces the file in fontsDir.
                if (!File.Exists(ttf) || new FileInfo(ttf).Length < 1024)
                    throw new BakeFailure($"woff2_decompress made no usable TTF from {source}.");
                File.Copy(ttf, Path.Combine(fontsDir, file), overwrite: true);
            }
            File.Copy(Path.Combine(fontPackageDir, "LICENSE"), Path.Combine(fontsDir, "OFL.txt"), overwrite: true);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    static void Decompress(string woff2)
    {
        var start = new ProcessStartInfo("woff2_decompress", [woff2]) { RedirectStandardOutput = true, RedirectStandardError = true };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new BakeFailure("woff2_decompress did not start.");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws Win32Exception when the executable cannot be started, typically
            // because it is not on the path.
            throw new BakeFailure("woff2_decompress is not installed; run `apt-get install woff2`.");
        }
        using (process)
        {
            string errors = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new BakeFailure($"woff2_decompress failed on {woff2}: {errors}");
        }
    }
}
