// Runs the game with the command line and exits with the code it returns.
return WardDrill.App.GameApp.Run(args);
