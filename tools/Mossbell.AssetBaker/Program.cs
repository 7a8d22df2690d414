Console.WriteLine("Mossbell asset baker: nothing to bake yet.");
