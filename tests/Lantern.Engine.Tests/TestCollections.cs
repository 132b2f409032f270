// classes that may touch process-wide state share one serial collection; [Isolated] ones run beside it
[assembly: CollectionBehavior("Lantern.Testing.SharedStateCollections", "Lantern.Testing")]
