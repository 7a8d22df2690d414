namespace Mossbell.Engine; public abstract class Asset { public string Name { get; set; } = ""; }
