[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Mossbell.Platform.Tests")]
