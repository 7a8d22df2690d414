Console.WriteLine("Mossbell benchmarks: none yet.");
