return Mossbell.ProgramCommandLine.Run(args, Mossbell.GameRunner.Run);
