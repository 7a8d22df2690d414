using Mossbell.AssetBaker.Sound;

string root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "Mossbell.slnx")))
{
    root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("Mossbell.slnx not found above the baker");
}

SoundBake.Run(Path.Combine(root, "src", "Mossbell.Content", "Assets"));
