// Attaches the console before the command line can print anything.
Mossbell.WindowsConsole.AttachToParent();
return Mossbell.ProgramCommandLine.Run(args, Mossbell.GameRunner.Run);
