// Game managers are process-wide singletons, and the log is shared: the tests that boot the game in this
// process share the one collection of the assembly and run one after another. A class whose tests only
// start the game in processes of their own, each on its own data folder and display, names a collection
// of its own (its class name) and runs beside the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
