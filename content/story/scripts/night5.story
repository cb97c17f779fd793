# night5: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Night 5: the last night. The brigade, the mother again, the superintendent again, and the prophet, whose visit ends the game.
# --- Mama, the other way of talking to her (reached from her door script): where has she been?

script Day5_Night_Mama_Entrance Mama
  say Day5_Night_Mama_Entrance.1
  say Day5_Night_Mama_Entrance.2
  answers Day5_Night_Mama_Entrance.a1 -> Day5_Night_Mama_Entrance1; Day5_Night_Mama_Entrance.a2 -> Day4_Night_Mama_Entrance2; Day5_Night_Mama_Entrance.a3 -> Day5_Night_MamaNoLet

script Day5_Night_Mama_Entrance1 Mama
  say Day5_Night_Mama_Entrance1.1
  say Day5_Night_Mama_Entrance1.2
  answers Day5_Night_Mama_Entrance1.a1 -> Mama_Eyes; Day5_Night_Mama_Entrance1.a2 -> Mama_Hands; Day5_Night_Mama_Entrance1.a3 -> Mama_Teeth; Day5_Night_Mama_Entrance1.a4 -> Day5_Night_Mama_Entrance2

script Day5_Night_Mama_Entrance2 Mama
  say Day5_Night_Mama_Entrance2.1
  say Day5_Night_Mama_Entrance2.2
  answers Day5_Night_Mama_Entrance2.a1 -> Day5_Night_Mama_Entrance3; Day5_Night_Mama_Entrance2.a2 -> Day5_Night_MamaNoLet

script Day5_Night_Mama_Entrance3 Mama
  say Day5_Night_Mama_Entrance3.1
  answers Day5_Night_Mama_Entrance3.a1 -> Day5_Night_MamaYesLet; Day5_Night_Mama_Entrance3.a2 -> Day5_Night_MamaNoLet; Day5_Night_Mama_Entrance3.a3 -> Day5_Night_Mama_Entrance4

script Day5_Night_Mama_Entrance4 Mama
  say Day5_Night_Mama_Entrance4.1
  say Day5_Night_Mama_Entrance4.2
  answers Day5_Night_Mama_Entrance4.a1 -> Day5_Night_MamaYesLet; Day5_Night_Mama_Entrance4.a2 -> Day5_Night_MamaNoLet

script Day5_Night_MamaYesLet Mama
  emotion HappyEntrance
  say Day5_Night_MamaYesLet.1
  action EntranceAccept
  say Day5_Night_MamaYesLet.2

script Day5_Night_MamaNoLet Mama
  emotion SadEntrance
  say Day5_Night_MamaNoLet.1
  action EntranceRefuse
  say Day5_Night_MamaNoLet.2
# --- Himoza, the last of the brigade.

script Day5_Night_Himoza_Entrance Himoza
  say Day5_Night_Himoza_Entrance.1
  say Day5_Night_Himoza_Entrance.2
  answers Day5_Night_Himoza_Entrance.a1 -> Day5_Night_Himoza_Entrance1; Day5_Night_Himoza_Entrance.a2 -> Day5_Night_Himoza_Entrance6

script Day5_Night_Himoza_Entrance1 Himoza
  say Day5_Night_Himoza_Entrance1.1
  answers Day5_Night_Himoza_Entrance1.a1 -> Day5_Night_Himoza_Entrance2

script Day5_Night_Himoza_Entrance2 Himoza
  say Day5_Night_Himoza_Entrance2.1
  say Day5_Night_Himoza_Entrance2.2
  say Day5_Night_Himoza_Entrance2.3
  answers Day5_Night_Himoza_Entrance2.a1 -> Day5_Night_Himoza_Entrance3

script Day5_Night_Himoza_Entrance3 Himoza
  say Day5_Night_Himoza_Entrance3.1
  say Day5_Night_Himoza_Entrance3.2
  say Day5_Night_Himoza_Entrance3.3
  answers Day5_Night_Himoza_Entrance3.a1 -> Day5_Night_Himoza_Entrance4; Day5_Night_Himoza_Entrance3.a2 -> Day5_Night_Himoza_Entrance5

script Day5_Night_Himoza_Entrance4 Himoza
  say Day5_Night_Himoza_Entrance4.1
  action Exile
  say Day5_Night_Himoza_Entrance4.2
  answers Day5_Night_Himoza_Entrance4.a1 -> Day5_Night_Himoza_Entrance6

script Day5_Night_Himoza_Entrance5 Himoza
  say Day5_Night_Himoza_Entrance5.1
  say Day5_Night_Himoza_Entrance5.2
  answers Day5_Night_Himoza_Entrance5.a1 -> Day5_Night_Himoza_Entrance6

script Day5_Night_Himoza_Entrance6 Himoza
  say Day5_Night_Himoza_Entrance6.1
  say Day5_Night_Himoza_Entrance6.2
  action EntranceRefuse
  say Day5_Night_Himoza_Entrance6.3
# --- Super, again. If you are alone tonight, he lets himself in.

script Day5_Night_Super_Entrance Super
  say Day5_Night_Super_Entrance.1
  answers Day5_Night_Super_Entrance.a1 -> Day5_Night_Super_Entrance1; Day5_Night_Super_Entrance.a2 -> Day5_Night_Super_Entrance2

script Day5_Night_Super_Entrance1 Super
  say Day5_Night_Super_Entrance1.1
  say Day5_Night_Super_Entrance1.2
  answers Day5_Night_Super_Entrance1.a1 -> Day5_Night_Super_Entrance3

script Day5_Night_Super_Entrance2 Super
  say Day5_Night_Super_Entrance2.1
  say Day5_Night_Super_Entrance2.2
  answers Day5_Night_Super_Entrance2.a1 -> Day5_Night_Super_Entrance3

script Day5_Night_Super_Entrance3 Super
  say Day5_Night_Super_Entrance3.1
  action CheckAlone
  say Day5_Night_Super_Entrance3.2
  answers Day5_Night_Super_Entrance3.a1 -> Day5_Night_Super_Entrance4; Day5_Night_Super_Entrance3.a2 -> Day5_Night_Super_Entrance6

script Day5_Night_Super_Entrance4 Super
  say Day5_Night_Super_Entrance4.1
  say Day5_Night_Super_Entrance4.2
  answers Day5_Night_Super_Entrance4.a1 -> Day5_Night_Super_Entrance6

script Day5_Night_Super_Entrance5 Super
  say Day5_Night_Super_Entrance5.1
  say Day5_Night_Super_Entrance5.2
  say Day5_Night_Super_Entrance5.3
  say Day5_Night_Super_Entrance5.4
  action Death

script Day5_Night_Super_Entrance6 Super
  say Day5_Night_Super_Entrance6.1
  say Day5_Night_Super_Entrance6.2
  action EntranceRefuse
  say Day5_Night_Super_Entrance6.3
# --- Prorok: the last visitor. When his visit ends, the seventh day decides.

script Day5_Night_Prorok_Entrance Prorok
  say Day5_Night_Prorok_Entrance.1
  answers Day5_Night_Prorok_Entrance.a1 -> Day5_Night_Prorok_Entrance1; Day5_Night_Prorok_Entrance.a2 -> Day5_Night_Prorok_Entrance2

script Day5_Night_Prorok_Entrance1 Prorok
  say Day5_Night_Prorok_Entrance1.1
  say Day5_Night_Prorok_Entrance1.2
  answers Day5_Night_Prorok_Entrance1.a1 -> Day5_Night_Prorok_Entrance2; Day5_Night_Prorok_Entrance1.a2 -> Day5_Night_Prorok_Entrance3

script Day5_Night_Prorok_Entrance2 Prorok
  say Day5_Night_Prorok_Entrance2.1
  say Day5_Night_Prorok_Entrance2.2
  answers Day5_Night_Prorok_Entrance2.a1 -> Day5_Night_Prorok_Entrance3; Day5_Night_Prorok_Entrance2.a2 -> Day5_Night_Prorok_Entrance4

script Day5_Night_Prorok_Entrance3 Prorok
  say Day5_Night_Prorok_Entrance3.1
  say Day5_Night_Prorok_Entrance3.2
  say Day5_Night_Prorok_Entrance3.3
  answers Day5_Night_Prorok_Entrance3.a1 -> Day5_Night_Prorok_Entrance4; Day5_Night_Prorok_Entrance3.a2 -> Day5_Night_Prorok_Entrance5

script Day5_Night_Prorok_Entrance4 Prorok
  say Day5_Night_Prorok_Entrance4.1
  say Day5_Night_Prorok_Entrance4.2
  answers Day5_Night_Prorok_Entrance4.a1 -> Day5_Night_Prorok_Entrance5; Day5_Night_Prorok_Entrance4.a2 -> Day5_Night_Prorok_Entrance6

script Day5_Night_Prorok_Entrance5 Prorok
  say Day5_Night_Prorok_Entrance5.1
  say Day5_Night_Prorok_Entrance5.2
  answers Day5_Night_Prorok_Entrance5.a1 -> Day5_Night_Prorok_Entrance6

script Day5_Night_Prorok_Entrance6 Prorok
  say Day5_Night_Prorok_Entrance6.1
  say Day5_Night_Prorok_Entrance6.2
  action EntranceRefuse
  say Day5_Night_Prorok_Entrance6.3
# --- What the windows show on night 5.

script Day5_Night_Window1 TV
  say Day5_Night_Window1.1
  say Day5_Night_Window1.2

script Day5_Night_Window2 TV
  say Day5_Night_Window2.1
  say Day5_Night_Window2.2

script Day5_Night_Window3 TV
  say Day5_Night_Window3.1
  say Day5_Night_Window3.2
