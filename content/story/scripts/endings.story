# endings: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Endings: only their lines are shown, one per tap, over the dark screen. Info and the resignation letter stand outside the nights.

script Death_7day TV
  say Death_7day.1
  say Death_7day.2
  say Death_7day.3

script Death_7day1 TV
  say Death_7day1.1
  say Death_7day1.2
  say Death_7day1.3
  say Death_7day1.4
  say Death_7day1.5
  say Death_7day1.6

script Death_7day2 TV
  say Death_7day2.1
  say Death_7day2.2
  say Death_7day2.3
  say Death_7day2.4
  say Death_7day2.5
  say Death_7day2.6

script Death_7day3 TV
  say Death_7day3.1
  say Death_7day3.2
  say Death_7day3.3
  say Death_7day3.4
  say Death_7day3.5

script Death_7day4 TV
  say Death_7day4.1
  say Death_7day4.2
  say Death_7day4.3
  say Death_7day4.4
  say Death_7day4.5
  say Death_7day4.6

script Death_Killer TV
  say Death_Killer.1
  say Death_Killer.2
  say Death_Killer.3
  say Death_Killer.4
  say Death_Killer.5

script Death_SuperImposter TV
  say Death_SuperImposter.1
  say Death_SuperImposter.2
  say Death_SuperImposter.3
  say Death_SuperImposter.4
  say Death_SuperImposter.5

# The photo does not look like him, and a frightened player can shoot a man for it (he is human).
script Info_SomebodyWasMurdered Ozrin
  action GunShow
  say Info_SomebodyWasMurdered.1
  say Info_SomebodyWasMurdered.2
  action Kill
  say Info_SomebodyWasMurdered.3
