Console.WriteLine("Mossbell: the engine is being built; nothing to play yet.");
