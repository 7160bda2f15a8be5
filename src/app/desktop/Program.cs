using Corvane;

return DesktopGame.Run(new CorvaneApplication(), args);
